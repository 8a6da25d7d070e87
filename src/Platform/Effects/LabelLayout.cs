using System.Numerics;
using Platform.Mathematics;

namespace Platform.Effects;

/// <summary>
/// Where a 3D label's text lies in the world. The text is a flat rectangle in the plane of the
/// label's transform, reading along local +x with local +y up, so it reads the right way round
/// to a viewer whose forward is the label's +z (the pose a label turned to look along the camera's
/// forward has).
/// </summary>
public static class LabelLayout
{
    /// <summary>The number of corners <see cref="WorldCorners"/> writes.</summary>
    public const int CornerCount = 4;

    /// <summary>
    /// The text block's rectangle in the label's local plane, in metres (x right, y up, Y the bottom
    /// edge): <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/> atlas pixels at
    /// <paramref name="metresPerPixel"/>, placed on the origin by the alignment and anchor.
    /// </summary>
    public static Rect LocalRect(float pixelWidth, float pixelHeight, float metresPerPixel, LabelAlignment alignment, LabelVerticalAnchor anchor)
    {
        var width = MathF.Max(pixelWidth, 0f) * metresPerPixel;
        var height = MathF.Max(pixelHeight, 0f) * metresPerPixel;
        var left = alignment switch
        {
            LabelAlignment.Left => 0f,
            LabelAlignment.Right => -width,
            _ => -width / 2f,
        };
        var bottom = anchor switch
        {
            LabelVerticalAnchor.Top => -height,
            LabelVerticalAnchor.Bottom => 0f,
            _ => -height / 2f,
        };
        return new Rect(left, bottom, width, height);
    }

    /// <summary>
    /// The world corners of <paramref name="local"/> under <paramref name="localToWorld"/>, written
    /// as bottom-left, bottom-right, top-right, top-left (the text's own left, right, top and bottom).
    /// </summary>
    public static void WorldCorners(Matrix4x4 localToWorld, Rect local, Span<Vector3> corners)
    {
        if (corners.Length < CornerCount)
        {
            throw new ArgumentException($"A label has {CornerCount} corners; pass room for them all.", nameof(corners));
        }

        corners[0] = Vector3.Transform(new Vector3(local.XMin, local.YMin, 0f), localToWorld);
        corners[1] = Vector3.Transform(new Vector3(local.XMax, local.YMin, 0f), localToWorld);
        corners[2] = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), localToWorld);
        corners[3] = Vector3.Transform(new Vector3(local.XMin, local.YMax, 0f), localToWorld);
    }
}
