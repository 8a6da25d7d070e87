using System.Globalization;
using Platform.Core;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scenes;
using Tavik;
using Tavik.Helpers;

namespace Content.Tracks;

/// <summary>
/// The racing line drawn on a track: numbered nodes along <see cref="RacingLineOffsets"/> and the
/// strip the racing-line component builds through them, a light translucent band just above the
/// tarmac. The strip is built here, once, as an editor would bake it into the scene.
/// </summary>
internal static class TrackRacingLine
{
    /// <summary>The name of the racing line's object.</summary>
    public const string ObjectName = "RacingLine";

    /// <summary>How far apart the nodes lie along the centre line, in its samples (about 4 m).</summary>
    public const int NodeStride = 2;

    /// <summary>The length of strip per section, in metres: short enough that the strip follows a hairpin.</summary>
    public const float SectionLength = 2.5f;

    /// <summary>How far the strip floats above the tarmac: clear of it at any distance the camera draws it, below the kerbs' tops.</summary>
    public const float Lift = 0.05f;

    /// <summary>Builds the racing line of <paramref name="layout"/> into <paramref name="scene"/>, its strip drawn only when <paramref name="shown"/>.</summary>
    public static SceneObject Build(Scene scene, TrackLayout layout, bool shown)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(layout);
        var line = layout.Line;
        var offsets = new RacingLineOffsets(line, layout.HalfWidth);
        var root = scene.CreateObject(ObjectName);
        root.AddComponent<MeshFilter>();
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(ShaderKind.VertexColorAlphaBlend, "RacingLine") { Color = new Color(1f, 0.97f, 0.86f, 0.8f), Texture = Band() };
        renderer.Enabled = shown;
        var interpolator = root.AddComponent<SplineInterpolator>();
        var manager = root.AddComponent<RacingLineManager>();
        manager.ClosedRacingLine = line.Closed;
        manager.GroundOffset = Lift;
        manager.MeshResolution = (int)MathF.Ceiling(line.Length / SectionLength) + 2;

        // Evenly spaced nodes; a circuit's last node leads back into its first, an open road's lies at its end.
        var intervals = Math.Max(2, (line.Count - (line.Closed ? 0 : 1)) / NodeStride);
        var nodes = line.Closed ? intervals : intervals + 1;
        for (var k = 0; k < nodes; k++)
        {
            var distance = line.Length * k / intervals;
            var node = scene.CreateObject(k.ToString(CultureInfo.InvariantCulture));
            node.Transform.SetParent(root.Transform, worldPositionStays: false);
            node.Transform.SetPositionAndRotation(offsets.PointAt(distance), line.At(distance).Heading);
            node.AddComponent<RacingLineItem>();
        }

        manager.CreateRacingLine(layout.Data.Name);

        // The bake is over: leave the curve as a freshly loaded scene finds it, instead of letting
        // its finished run carry the line's object to the far end for a frame.
        interpolator.Reset();
        return root;
    }

    /// <summary>A band that fades out at both edges, with a brighter chevron pointing the way the cars drive once per texture repeat.</summary>
    private static Texture Band()
    {
        const int width = 32;
        const int height = 64;
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var u = (x + 0.5f) / width;
                var v = (y + 0.5f) / height;
                var edge = MathF.Min(1f, MathF.Min(u, 1f - u) / 0.18f);
                var chevron = 0.35f + (0.5f * (0.5f - MathF.Abs(u - 0.5f)));
                var onChevron = MathF.Abs(v - chevron) < 0.06f;
                pixels[(y * width) + x] = new Color(1f, 1f, 1f, edge * edge * (onChevron ? 0.95f : 0.65f));
            }
        }

        return Texture.FromPixels(width, height, pixels, "RacingLineBand");
    }
}
