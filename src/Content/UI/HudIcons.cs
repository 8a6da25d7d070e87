using System.Numerics;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.UI;

namespace Content.UI;

/// <summary>
/// The pictures of the race's dashboard and progress bar, drawn in code in their own colours.
/// Each shape is a signed distance over the square from (-1, -1) at the bottom-left to (1, 1) at
/// the top-right, negative inside; layers are laid one over the other like paint.
/// </summary>
internal sealed class HudIcons
{
    /// <summary>The dial's arc: from 135° left of straight up, clockwise through the top to 135° right of it.</summary>
    public const float DialStartAngle = 135f;

    /// <summary>The angle the dial's arc sweeps, clockwise.</summary>
    public const float DialSweep = 270f;

    private static readonly Color Face = new(0.06f, 0.07f, 0.09f, 0.78f);
    private static readonly Color Rim = new(0.85f, 0.88f, 0.92f, 0.95f);
    private static readonly Color Tick = new(0.92f, 0.93f, 0.95f, 1f);

    private HudIcons()
    {
    }

    public Sprite DialFace { get; private init; } = null!;

    public Sprite Needle { get; private init; } = null!;

    public Sprite Hub { get; private init; } = null!;

    public Sprite RevRing { get; private init; } = null!;

    public Sprite LightOff { get; private init; } = null!;

    public Sprite LightShift { get; private init; } = null!;

    public Sprite LightOverRev { get; private init; } = null!;

    public Sprite Bar { get; private init; } = null!;

    public Sprite PlayerIcon { get; private init; } = null!;

    public Sprite RivalIcon { get; private init; } = null!;

    public Sprite DestroyedIcon { get; private init; } = null!;

    /// <summary>A start light before the countdown reaches it.</summary>
    public Sprite StartRed { get; private init; } = null!;

    /// <summary>A start light the countdown has reached: get ready.</summary>
    public Sprite StartYellow { get; private init; } = null!;

    /// <summary>Every start light at "go".</summary>
    public Sprite StartGreen { get; private init; } = null!;

    /// <summary>The standings grid's mark on the player's row.</summary>
    public Sprite PlayerMark { get; private init; } = null!;

    /// <summary>Draws every picture once, for one race's HUD to share.</summary>
    /// <param name="majorTicks">The number of numbered marks round the dial, the first at 0.</param>
    public static HudIcons Draw(int majorTicks)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(majorTicks, 2);
        return new HudIcons
        {
            DialFace = Paint(256, "DialFace", p => DialFaceAt(p, majorTicks)),
            Needle = Paint(128, "Needle", static p => Layer(default, new Color(1f, 0.35f, 0.15f, 1f), NeedleShape(p))),
            Hub = Paint(64, "DialHub", static p => Layer(Layer(default, Rim, Circle(p, Vector2.Zero, 0.95f)), new Color(0.15f, 0.15f, 0.17f, 1f), Circle(p, Vector2.Zero, 0.6f))),
            RevRing = Paint(256, "RevRing", static p => Layer(default, Color.White, MathF.Abs(p.Length() - 0.93f) - 0.05f)),
            LightOff = Light("ShiftLightOff", new Color(0.2f, 0.22f, 0.24f, 0.9f), glow: false),
            LightShift = Light("ShiftLightSweet", new Color(0.25f, 0.95f, 0.35f, 1f), glow: true),
            LightOverRev = Light("ShiftLightOverRev", new Color(1f, 0.2f, 0.12f, 1f), glow: true),
            Bar = SpriteFactory.RoundedRect(32, 7),
            PlayerIcon = Paint(64, "ProgressPlayer", static p => Layer(Layer(default, new Color(0.05f, 0.05f, 0.05f, 0.9f), Circle(p, Vector2.Zero, 0.95f)), new Color(1f, 0.82f, 0.1f, 1f), Circle(p, Vector2.Zero, 0.72f))),
            RivalIcon = Paint(64, "ProgressRival", static p => Layer(Layer(default, new Color(0.05f, 0.05f, 0.05f, 0.85f), Circle(p, Vector2.Zero, 0.8f)), new Color(0.3f, 0.7f, 1f, 1f), Circle(p, Vector2.Zero, 0.58f))),
            StartRed = Light("StartLightRed", new Color(0.95f, 0.12f, 0.1f, 1f), glow: true, size: 128),
            StartYellow = Light("StartLightYellow", new Color(1f, 0.78f, 0.08f, 1f), glow: true, size: 128),
            StartGreen = Light("StartLightGreen", new Color(0.2f, 0.95f, 0.3f, 1f), glow: true, size: 128),
            PlayerMark = Paint(32, "GridPlayerMark", static p => Layer(default, new Color(1f, 0.82f, 0.1f, 1f), Circle(p, Vector2.Zero, 0.6f))),
            DestroyedIcon = Paint(64, "ProgressDestroyed", static p => Layer(Layer(default, new Color(0.05f, 0.05f, 0.05f, 0.85f), Circle(p, Vector2.Zero, 0.8f)), new Color(0.95f, 0.25f, 0.2f, 1f), Min(Segment(p, new(-0.4f, -0.4f), new(0.4f, 0.4f), 0.14f), Segment(p, new(-0.4f, 0.4f), new(0.4f, -0.4f), 0.14f)))),
        };
    }

    /// <summary>The direction of a share (0 to 1) of the dial's arc, as a unit vector on screen (y up).</summary>
    public static Vector2 DialDirection(float share)
    {
        var degrees = (90f + DialStartAngle - (share * DialSweep)) * Rotation.Deg2Rad;
        return new Vector2(MathF.Cos(degrees), MathF.Sin(degrees));
    }

    private static Color DialFaceAt(Vector2 p, int majorTicks)
    {
        var color = Layer(default, Face, Circle(p, Vector2.Zero, 0.98f));
        color = Layer(color, Rim, MathF.Abs(p.Length() - 0.95f) - 0.025f);

        // Marks along the arc: long ones at the numbers, short ones half-way between.
        var share = ShareOnArc(p);
        var steps = (majorTicks - 1) * 2;
        var nearest = MathF.Round(share * steps);
        if (nearest >= 0f && nearest <= steps)
        {
            var across = MathF.Abs(share - (nearest / steps)) * DialSweep * Rotation.Deg2Rad * p.Length();
            var major = nearest % 2f == 0f;
            var inner = major ? 0.74f : 0.82f;
            var radial = MathF.Max(inner - p.Length(), p.Length() - 0.9f);
            var mark = MathF.Max(radial, across - (major ? 0.022f : 0.012f));
            color = Layer(color, Tick, mark);
        }

        return color;
    }

    // Where a point lies along the dial's arc: 0 at its start, 1 at its end, outside 0..1 in the gap at the bottom.
    private static float ShareOnArc(Vector2 p)
    {
        var clockwiseFromUp = MathF.Atan2(p.X, p.Y) * Rotation.Rad2Deg;
        return (clockwiseFromUp + DialStartAngle) / DialSweep;
    }

    // A tapered needle pointing straight up from the centre of its square, with a short tail below.
    private static float NeedleShape(Vector2 p)
    {
        var width = 0.07f - (0.045f * Math.Clamp(p.Y, 0f, 1f));
        return MathF.Max(MathF.Abs(p.X) - width, MathF.Max(p.Y - 0.95f, -0.2f - p.Y));
    }

    private static Sprite Light(string name, Color color, bool glow, int size = 64) =>
        Paint(size, name, p =>
        {
            var lit = glow ? Layer(default, color.WithAlpha(0.35f), Circle(p, Vector2.Zero, 0.98f)) : default;
            return Layer(Layer(lit, new Color(0.05f, 0.05f, 0.05f, 1f), Circle(p, Vector2.Zero, 0.7f)), color, Circle(p, Vector2.Zero, 0.55f));
        });

    private static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t)) - radius;
    }

    private static float Min(float a, float b) => MathF.Min(a, b);

    // Paints colour over what lies below where the shape's distance is negative, smoothing the
    // edge over about one pixel of a 128-pixel picture.
    private static Color Layer(Color below, Color paint, float distance)
    {
        var coverage = Math.Clamp(0.5f - (distance * 64f), 0f, 1f) * paint.A;
        var alpha = coverage + (below.A * (1f - coverage));
        if (alpha <= 0f)
        {
            return default;
        }

        var keep = below.A * (1f - coverage) / alpha;
        var add = coverage / alpha;
        return new Color((paint.R * add) + (below.R * keep), (paint.G * add) + (below.G * keep), (paint.B * add) + (below.B * keep), alpha);
    }

    private static Sprite Paint(int size, string name, Func<Vector2, Color> color)
    {
        var pixels = new Color[size * size];
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                pixels[(y * size) + x] = color(new Vector2((x + 0.5f - half) / half, (y + 0.5f - half) / half));
            }
        }

        var texture = Texture.FromPixels(size, size, pixels, name);
        texture.Wrap = TextureWrap.Clamp;
        return Sprite.Create(texture, name: name);
    }
}
