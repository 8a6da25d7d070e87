using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Tavik;

public abstract partial class AI_Brain
{
    // The forward and rear diagonal rays start this far to either side of their marker, the side rays a little wider.
    private const float FanOffset = 0.35f;
    private const float SideOffset = 0.5f;

    // Speed (km/h) at which the forward range reaches its high-speed length on the default curve.
    private const float SensorRangeFullSpeed = 150f;

    private enum ForwardRay
    {
        Centre,
        Left,
        Right,
    }

    /// <summary>The forward range follows the speed between the scene's range and the high-speed range; held while braking for a rival ahead.</summary>
    public void UpdateForwardSensorRange()
    {
        if (AIBrakingForForwardCollision)
        {
            return;
        }

        var range = ForwardSensorDistanceHighSpeed * ForwardSensorSpeedCurve.Evaluate(m_VehicleSpeed / SensorRangeFullSpeed);
        ForwardSensorDistance = MathF.Min(MathF.Max(range, ForwardSensorDistanceOriginal), ForwardSensorDistanceHighSpeed);
    }

    private void UpdateSensorWidths()
    {
        ForwardSensorWide = MathF.Tan(ForwardSensorAngle * DegreesToRadians) * ForwardSensorDistance;
        SideSensorWide = MathF.Tan(SideSensorAngle * DegreesToRadians) * SideSensorDistance;
        ReverseSensorWide = MathF.Tan(ReverseSensorAngle * DegreesToRadians) * ReverseSensorDistance;
    }

    // The marker's own offset across the car is added once more, so a centred marker fans its rays out symmetrically.
    private static Vector3 Beside(Transform marker, float offset) =>
        marker.Position + marker.TransformDirection(Vector3.UnitX * (marker.LocalPosition.X + offset));

    private bool CastForward(Transform marker, ForwardRay ray, float length, int layerMask, out RayHit hit)
    {
        var (origin, direction) = ray switch
        {
            ForwardRay.Left => (Beside(marker, -FanOffset), new Vector3(-ForwardSensorWide, 0f, ForwardSensorDistance)),
            ForwardRay.Right => (Beside(marker, FanOffset), new Vector3(ForwardSensorWide, 0f, ForwardSensorDistance)),
            _ => (marker.Position, Vector3.UnitZ * ForwardSensorDistance),
        };
        return Engine.Physics.RayCast(origin, marker.TransformDirection(direction), out hit, length, layerMask);
    }

    private bool CastSide(Transform marker, bool left, int layerMask) =>
        Engine.Physics.RayCast(Beside(marker, left ? -SideOffset : SideOffset), marker.TransformDirection(new Vector3(left ? -SideSensorWide : SideSensorWide, 0f, SideSensorDistance)), out _, SideSensorDistance, layerMask);

    private bool CastWall(Transform marker, bool left, out RayHit hit) =>
        Engine.Physics.RayCast(Beside(marker, left ? -SideOffset : SideOffset), marker.TransformDirection(new Vector3(left ? -WallSensorDistance : WallSensorDistance, 0f, 0f)), out hit, WallSensorDistance, ObstacleDedectionLayer);

    private bool CastRear(Transform marker, int layerMask)
    {
        var hit = Engine.Physics.RayCast(marker.Position, marker.TransformDirection(-Vector3.UnitZ * ReverseSensorDistance), out _, ReverseSensorDistance, layerMask);
        hit |= Engine.Physics.RayCast(Beside(marker, -FanOffset), marker.TransformDirection(new Vector3(-ReverseSensorWide, 0f, -ReverseSensorWide)), out _, ReverseSensorDistance, layerMask);
        hit |= Engine.Physics.RayCast(Beside(marker, FanOffset), marker.TransformDirection(new Vector3(ReverseSensorWide, 0f, -ReverseSensorWide)), out _, ReverseSensorDistance, layerMask);
        return hit;
    }
}
