using System.Globalization;
using System.Numerics;
using Platform.Core;

namespace Tavik.Racers;

public sealed partial class Racer_Register
{
    /// <summary>
    /// Works out how far a racing car still has to drive on this lap along the distance points, moving
    /// the target point on as the car passes it, and the headings the wrong-way test uses. False
    /// when progress cannot be measured (no distance points, or no "_DistancePoint" child): the
    /// record then keeps its last distance.
    /// </summary>
    private bool TryCalculateRemainingDistance(out float remaining)
    {
        remaining = 0f;
        var count = Math.Min(DistanceArrayLenght, DistanceArray.Length);
        if (count == 0 || GamerDistanceChecker == null)
        {
            return false;
        }

        if (!IsRacerStarted)
        {
            CurrentDistancePointIndex = 0;
            LastDistancePointIndex = 0;
        }

        CurrentDistancePointIndex = Math.Clamp(CurrentDistancePointIndex, 0, count - 1);
        if (CurrentDistancePointIndex == count - 1)
        {
            DistanceCheckingStuffLocked = true;
        }

        var target = DistanceArray[CurrentDistancePointIndex];
        var targetAtCarHeight = target.Position;
        targetAtCarHeight.Y = Transform.Position.Y;
        RelativeDPPosition = Transform.InverseTransformPoint(targetAtCarHeight);
        AngleOfDP = target.EulerAngles.Y;
        AngleOfVH = Transform.EulerAngles.Y;
        AngleDif = AngleOfDP - AngleOfVH;
        var turn = MathF.Abs(AngleDif);
        RotatedBack = turn is >= 80f and <= 270f;
        if (RelativeDPPosition.Z <= 1f && !RotatedBack && !HitLastDP)
        {
            PassTarget(count);
        }

        remaining = Vector3.Distance(GamerDistanceChecker.Position, DistanceArray[CurrentDistancePointIndex].Position)
            + DistanceToLastPoint(count)[CurrentDistancePointIndex];
        return true;
    }

    private void PassTarget(int count)
    {
        var closestIndex = FindClosestPoint(count);
        ClosestDP = DistanceArray[closestIndex];
        var current = CurrentDistancePointIndex;
        var last = LastDistancePointIndex;
        if (current + 1 == count)
        {
            if (DistanceCheckingStuffLocked)
            {
                CurrentDistancePointIndex = 0;
                LastDistancePointIndex = 0;
                HitLastDP = false;
            }
        }
        else if (current < last)
        {
            // The target has gone backwards: the car reversed past a point.
            if (current == 0)
            {
                if (last == count - 2)
                {
                    HitLastDP = false;
                    LastDistancePointIndex = 0;
                }
                else if (count == 1)
                {
                    CurrentDistancePointIndex = last;
                }
            }
            else
            {
                From4 = true;
                CurrentDistancePointIndex = last;
            }
        }
        else
        {
            var onCourse = IsLastPoint(ClosestDP, count) || ReferenceEquals(ClosestDP, DistanceArray[current]);
            LastDistancePointIndex = current;
            if (onCourse && !From4)
            {
                CurrentDistancePointIndex = current + 1;
                if (CurrentDistancePointIndex == count - 1)
                {
                    HitLastDP = true;
                }
            }
            else
            {
                CurrentDistancePointIndex = closestIndex;
                From4 = false;
            }
        }
    }

    private int FindClosestPoint(int count)
    {
        var from = GamerDistanceChecker!.Position;
        var closest = 0;
        var closestDistance = float.PositiveInfinity;
        for (var i = 0; i < count; i++)
        {
            var distance = Vector3.Distance(from, DistanceArray[i].Position);
            if (distance < closestDistance)
            {
                closestDistance = distance;
                closest = i;
            }
        }

        return closest;
    }

    private static bool IsLastPoint(Transform point, int count) =>
        int.TryParse(point.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && number + 1 == count;

    /// <summary>For each point, the length of the chain from it to the last point, summed in track order; the points never move, so it is worked out once.</summary>
    private float[] DistanceToLastPoint(int count)
    {
        if (m_DistanceToLastPoint.Length == count)
        {
            return m_DistanceToLastPoint;
        }

        var lengths = new float[count];
        for (var from = 0; from < count; from++)
        {
            var sum = 0f;
            for (var i = from; i < count - 1; i++)
            {
                sum += Vector3.Distance(DistanceArray[i + 1].Position, DistanceArray[i].Position);
            }

            lengths[from] = sum;
        }

        m_DistanceToLastPoint = lengths;
        return lengths;
    }
}
