using System.Numerics;
using Platform.Rendering;
using Tavik.Helpers;

namespace Tavik;

public sealed partial class RacingLineManager
{
    /// <summary>
    /// Builds the strip through the nodes: samples the curve at <see cref="LineSoftnessFactor"/> + 1
    /// evenly spaced parameters, one section each, and fills the mesh named after
    /// <paramref name="LevelName"/>. A <see cref="MeshResolution"/> below 4 is only corrected (to 4,
    /// with a softness of 2) and the strip is left for the next build.
    /// </summary>
    public void CreateRacingLine(string LevelName)
    {
        if (GetComponent<MeshFilter>() is not { } filter)
        {
            Log.Warning($"TAVIK WARNING\r\n\"{Name}\" has no mesh filter to draw its racing line into, so the line is not built!");
            return;
        }

        filter.Mesh ??= new Mesh("RacingLineMesh");
        lastindex = -1;
        RacingLineParts = new MarkSection[Math.Max(MeshResolution, 0)];
        for (var i = 0; i < RacingLineParts.Length; i++)
        {
            RacingLineParts[i] = new MarkSection();
        }

        var nodes = GetTransforms();
        if (nodes.Length < 2)
        {
            return;
        }

        if (MeshResolution < 4)
        {
            LineSoftnessFactor = 2;
            MeshResolution = 4;
            return;
        }

        if (GetComponent<SplineInterpolator>() is not { } interpolator)
        {
            Log.Warning($"TAVIK WARNING\r\n\"{Name}\" has no spline interpolator to shape its racing line with, so the line is not built!");
            return;
        }

        LineSoftnessFactor = MeshResolution - 2;
        SetupSplineInterpolator(interpolator, nodes);
        interpolator.StartInterpolation(null, false, eWrapMode.ONCE);
        for (var i = 0; i <= LineSoftnessFactor; i++)
        {
            var point = interpolator.GetHermiteAtTime(Duration * i / LineSoftnessFactor);
            var surface = CastToCollider(GroundOffset, point, -Vector3.UnitY, 0f, 1f);
            lastindex = AddLineNode(surface.Position, surface.Normal, 1f, lastindex);
        }

        UpdateMeshFilter(LevelName);
        numMarks = 0;
        lastindex = -1;
    }

    /// <summary>The same as <see cref="CreateRacingLine"/>.</summary>
    public void UpdateRacingLine(string LevelName) => CreateRacingLine(LevelName);

    /// <summary>
    /// Adds a section at <paramref name="pos"/> continuing the section numbered <paramref name="lIndex"/>
    /// (−1 starts the strip) and returns its number, or −1 when <paramref name="intensity"/> is
    /// negative and nothing was added.
    /// </summary>
    public int AddLineNode(Vector3 pos, Vector3 normal, float intensity, int lIndex)
    {
        intensity = MathF.Min(intensity, 1f);
        var ring = RacingLineParts.Length;
        if (intensity < 0f || ring == 0)
        {
            return -1;
        }

        var current = RacingLineParts[numMarks % ring];
        current.pos = pos + (normal * GroundOffset);
        current.normal = normal;
        current.intensity = intensity;
        current.lastIndex = lIndex;
        if (lIndex != -1)
        {
            var last = RacingLineParts[lIndex % ring];
            var across = Vector3.Cross(current.pos - last.pos, normal);
            var length = across.Length();
            across = length > 0f ? across / length : Vector3.Zero;
            var half = across * RacingLineWidth * 0.5f;
            current.posl = current.pos + half;
            current.posr = current.pos - half;
            current.tangent = new Vector4(across, 1f);
            if (last.lastIndex == -1)
            {
                last.tangent = current.tangent;
                last.posl = last.pos + half;
                last.posr = last.pos - half;
            }
        }

        numMarks++;
        updateMesh = true;
        return numMarks - 1;
    }

    /// <summary>
    /// Probes for the surface below <paramref name="fromPos"/>: without <see cref="StickToGround"/> the
    /// start and world up; otherwise a sphere of <see cref="ColliRadius"/> cast along
    /// <paramref name="forward"/> (without limit when <paramref name="maxDistance"/> is 0 or less) gives
    /// the hit point and its normal. A miss gives the start and world up, the start first moved
    /// <paramref name="minDistance"/> along <paramref name="forward"/> and <paramref name="GroundOffset"/>
    /// up when <paramref name="minDistance"/> is positive.
    /// </summary>
    public SurfaceProperties CastToCollider(float GroundOffset, Vector3 fromPos, Vector3 forward, float minDistance, float maxDistance)
    {
        if (!StickToGround)
        {
            return new SurfaceProperties(fromPos, Vector3.UnitY);
        }

        var reach = maxDistance > 0f ? maxDistance : float.PositiveInfinity;
        if (Engine.Physics.SphereCast(fromPos, ColliRadius, forward, out var hit, reach))
        {
            return new SurfaceProperties(hit.Point, hit.Normal);
        }

        if (minDistance > 0f && forward.LengthSquared() > 0f)
        {
            fromPos += (Vector3.Normalize(forward) * minDistance) + (Vector3.UnitY * GroundOffset);
        }

        return new SurfaceProperties(fromPos, Vector3.UnitY);
    }
}
