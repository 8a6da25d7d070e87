using System.Numerics;
using Platform;
using Platform.Core;
using Platform.Mathematics;
using Platform.Raylib;
using Platform.Rendering;

namespace Game.Tests.Rendering;

/// <summary>
/// Draws a grid of flat unlit tiles seen from straight above in the real window, more tiles than
/// the renderer hands the driver at a time, and checks every tile's pixels: each is drawn with its
/// own material even where neighbours in draw order share one, textured or not, mirrored or not,
/// and as it is in the frame drawn, after it moved or changed colour.
/// </summary>
[Collection(WindowTestGroup.Name)]
public sealed class MeshDrawingTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Columns = 16;
    private const int Rows = 10;
    private const float Spacing = 2f;
    private const int Frames = 5;

    // More tiles than the software path hands the driver at a time (96 draws), so several slices make up the frame.
    private const int SliceOfDraws = 96;

    // Unlit colours land in the picture as they are, give or take rounding to 8 bits.
    private const float Tolerance = 3f / 255f;

    private static readonly Color s_TextureColor = new(0.1f, 0.85f, 0.35f);
    private static readonly Color s_Background = Color.Black;

    /// <summary>What happens to a tile between its first frame and the last.</summary>
    public enum Change
    {
        /// <summary>Nothing.</summary>
        None,

        /// <summary>It moves one slot to the right, into a slot left empty.</summary>
        Moves,

        /// <summary>Its own material changes colour.</summary>
        Recolours,
    }

    public static TheoryData<string, Change> Cases => new()
    {
        { "every tile as built", Change.None },
        { "one tile moved after the first frames", Change.Moves },
        { "one tile recoloured after the first frames", Change.Recolours },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void EveryTileIsDrawnWithItsOwnSurfaceWhereItIsNow(string name, Change change)
    {
        Skip.If(!RaylibHost.HasDisplay(), "No display: run under xvfb-run -a to draw");
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", $"mesh-drawing-{change}.png");
        if (File.Exists(path))
        {
            File.Delete(path);
        }

        var expected = new List<(Vector3 Position, Color Color, string What)>();
        var empty = new List<Vector3>();
        using (var engine = new Engine())
        {
            var camera = BuildScene(engine, change, expected, empty);
            var options = new RaylibHostOptions { Title = "Mesh drawing", Width = Width, Height = Height, Resizable = false, MaxFrames = Frames, ScreenshotPath = path, FixedFrameTime = 1f / 60f };
            Assert.True(RaylibHost.TryOpen(engine, options, out var host, out var error), error);
            using (host)
            {
                Assert.Equal(GraphicsRenderer.IsSoftware(host.Renderer), host.Device.DrawsInSlices);
                Assert.True(engine.Rendering.Renderers.Count > SliceOfDraws * 1.5, "The grid must span more than one slice of draws.");
                Assert.Equal(Frames, host.Run().Frames);
                var shot = Screenshot.Load(path);
                foreach (var (position, color, what) in expected)
                {
                    AssertColorAt(shot, camera, position, color, $"{name}: {what}");
                }

                foreach (var position in empty)
                {
                    AssertColorAt(shot, camera, position, s_Background, $"{name}: the empty slot");
                }
            }
        }
    }

    private static void AssertColorAt(Screenshot shot, Camera camera, Vector3 position, Color color, string what)
    {
        var screen = camera.WorldToScreenPoint(position);
        var x = (int)MathF.Round(screen.X);
        var y = Height - 1 - (int)MathF.Round(screen.Y);
        var (r, g, b) = shot[x, y];
        var off = MathF.Max(MathF.Abs(r - color.R), MathF.Max(MathF.Abs(g - color.G), MathF.Abs(b - color.B)));
        Assert.True(off <= Tolerance, $"{what} at pixel ({x}, {y}) is ({r:F3}, {g:F3}, {b:F3}), not ({color.R:F3}, {color.G:F3}, {color.B:F3}).");
    }

    private static Camera BuildScene(Engine engine, Change change, List<(Vector3, Color, string)> expected, List<Vector3> empty)
    {
        var texture = Texture.Checker(8, 2, s_TextureColor, s_TextureColor);
        Material? shared = null;
        MeshRenderer? changed = null;
        var moveTo = Vector3.Zero;
        Vector3? vacated = null;
        for (var i = 0; i < Columns * Rows; i++)
        {
            var position = new Vector3((i % Columns) - ((Columns - 1) / 2f), 0f, (i / Columns) - ((Rows - 1) / 2f)) * Spacing;
            if (i == 39)
            {
                // Left empty, for the tile that moves.
                empty.Add(position);
                continue;
            }

            var color = new Color(0.2f + (0.75f * (i % Columns) / (Columns - 1)), 0.15f + (0.7f * (i / Columns) / (Rows - 1)), (i % 3) * 0.4f);
            var tile = Primitives.CreateObject(engine, PrimitiveKind.Plane, $"Tile {i}");
            tile.Transform.LocalPosition = position;
            var renderer = tile.GetComponent<MeshRenderer>()!;
            var what = $"tile {i}";

            // Runs of four tiles share one material asset, so neighbours in draw order repeat a surface and the next run changes it.
            if (i % 8 < 4)
            {
                if (i % 4 == 0)
                {
                    shared = new Material(ShaderKind.Unlit, $"Shared {i}") { Color = color };
                }

                renderer.SharedMaterial = shared;
                color = shared!.Color;
                what += " (shared material)";
            }
            else if (i % 8 == 5)
            {
                renderer.Material = new Material(ShaderKind.Unlit) { Color = Color.White, Texture = texture };
                color = s_TextureColor;
                what += " (textured)";
            }
            else
            {
                renderer.Material = new Material(ShaderKind.Unlit) { Color = color };
            }

            // A mirroring scale turns the winding round; a one-sided tile then shows only if culling turns round with it.
            var mirrored = i % 5 == 2;
            tile.Transform.LocalScale = new Vector3(mirrored ? -0.12f : 0.12f, 1f, 0.12f);
            if (mirrored)
            {
                what += " (mirrored)";
            }

            if (i == 38 && change == Change.Moves)
            {
                // Into the empty slot beside it, which leaves its own slot as the one empty slot.
                changed = renderer;
                moveTo = position + new Vector3(Spacing, 0f, 0f);
                vacated = position;
                expected.Add((moveTo, color, what + " moved"));
                continue;
            }

            if (i == 70 && change == Change.Recolours)
            {
                changed = renderer;
                color = new Color(1f, 0.5f, 0.9f);
                what += " recoloured";
            }

            if (i is 20 or 21)
            {
                // A blended tile floats over these two: half opaque white over the first, wholly clear red over the second.
                var alpha = i == 20 ? 0.5f : 0f;
                var cover = Primitives.CreateObject(engine, PrimitiveKind.Plane, $"Cover {i}");
                cover.Transform.LocalPosition = position + new Vector3(0f, 0.5f, 0f);
                cover.Transform.LocalScale = new Vector3(0.12f, 1f, 0.12f);
                var tint = i == 20 ? Color.White : new Color(1f, 0f, 0f);
                cover.GetComponent<MeshRenderer>()!.Material = new Material(ShaderKind.VertexColorAlphaBlend) { Color = tint.WithAlpha(alpha) };
                color = new Color((tint.R * alpha) + (color.R * (1f - alpha)), (tint.G * alpha) + (color.G * (1f - alpha)), (tint.B * alpha) + (color.B * (1f - alpha)));
                what += i == 20 ? " under half-clear white" : " under wholly clear red";
            }

            // Seen through the cover's middle, which stands over the tile's middle.
            expected.Add((i is 20 or 21 ? position + new Vector3(0f, 0.5f, 0f) : position, color, what));
        }

        if (vacated is { } slot)
        {
            empty.Clear();
            empty.Add(slot);
        }

        if (changed is not null)
        {
            var step = changed.SceneObject.AddComponent<ChangeOnFrame>();
            step.Target = changed;
            step.MoveTo = change == Change.Moves ? moveTo : null;
            step.Recolour = change == Change.Recolours ? new Color(1f, 0.5f, 0.9f) : null;
        }

        var camera = engine.CreateObject("Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClear.SolidColor;
        camera.BackgroundColor = s_Background;
        camera.Transform.LocalPosition = new Vector3(0f, 24f, 0f);
        camera.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        return camera;
    }

    /// <summary>Moves or recolours its target on the third frame, after the first frames have drawn it where it was.</summary>
    private sealed class ChangeOnFrame : Behaviour
    {
        private int m_Frames;

        public MeshRenderer? Target { get; set; }

        public Vector3? MoveTo { get; set; }

        public Color? Recolour { get; set; }

        protected override void OnUpdate()
        {
            if (++m_Frames != 3 || Target is null)
            {
                return;
            }

            if (MoveTo is { } position)
            {
                Target.Transform.LocalPosition = position;
            }

            if (Recolour is { } color)
            {
                Target.Material!.Color = color;
            }
        }
    }
}
