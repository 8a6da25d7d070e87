/*
 * Draws the touch control pictures by evaluating a distance formula at each pixel. Draw runs once
 * per set and hands most shapes to Paint, which turns distance into opacity and the pixels into a
 * sprite; the pedal and round backgrounds come from SpriteFactory instead. The shapes are put
 * together from Circle, Box and Segment, joined with Min and cut with Max. TouchControls then
 * gives the sprites to its images, which supply the colours.
 */
using System.Numerics;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.UI;

namespace Content.UI;

/// <summary>
/// The pictures of the on-screen touch controls, drawn in code as white shapes with smooth edges
/// for the images to tint. Each shape is a signed distance over the square from (-1, -1) at the
/// bottom-left to (1, 1) at the top-right, negative inside.
/// </summary>
internal sealed class TouchIcons
{
    /// <summary>
    /// Side in pixels. Half of it, 48, is one unit of shape space, so a stroke of radius 0.09 comes
    /// out about 8.6 pixels wide.
    /// </summary>
    private const int IconSize = 96;

    /// <summary>
    /// Private so that instances come from Draw, which sets each picture; the null! initialisers
    /// rely on that.
    /// </summary>
    private TouchIcons()
    {
    }

    public Sprite Wheel { get; private init; } = null!;

    /// <summary>
    /// Serves as the pedals' background and, tinted, as the mark on the wheel's rim.
    /// </summary>
    public Sprite Pedal { get; private init; } = null!;

    public Sprite PedalGrooves { get; private init; } = null!;

    public Sprite Round { get; private init; } = null!;

    /// <summary>
    /// Points right; the left steering button shows the same sprite turned by 180 degrees.
    /// </summary>
    public Sprite Arrow { get; private init; } = null!;

    public Sprite GearUp { get; private init; } = null!;

    public Sprite GearDown { get; private init; } = null!;

    public Sprite Camera { get; private init; } = null!;

    public Sprite Mirror { get; private init; } = null!;

    public Sprite Reset { get; private init; } = null!;

    public Sprite Pause { get; private init; } = null!;

    public Sprite Spare { get; private init; } = null!;

    /// <summary>Draws every picture once, for one scene's controls to share.</summary>
    public static TouchIcons Draw() => new()
    {
        Wheel = Paint(256, "TouchWheel", WheelShape),
        Pedal = SpriteFactory.RoundedRect(64, 18),
        PedalGrooves = Paint(IconSize, "PedalGrooves", static p => Min(Min(Segment(p, new(-0.6f, 0.5f), new(0.6f, 0.5f), 0.09f), Segment(p, new(-0.6f, 0f), new(0.6f, 0f), 0.09f)), Segment(p, new(-0.6f, -0.5f), new(0.6f, -0.5f), 0.09f))),
        Round = SpriteFactory.Circle(128),
        Arrow = Paint(IconSize, "ArrowRight", static p => Min(Segment(p, new(-0.35f, 0.6f), new(0.3f, 0f), 0.13f), Segment(p, new(-0.35f, -0.6f), new(0.3f, 0f), 0.13f))),
        GearUp = Paint(IconSize, "GearUp", static p => Chevron(p, up: true)),
        GearDown = Paint(IconSize, "GearDown", static p => Chevron(p, up: false)),
        Camera = Paint(IconSize, "Camera", CameraShape),
        Mirror = Paint(IconSize, "Mirror", MirrorShape),
        Reset = Paint(IconSize, "Reset", ResetShape),
        Pause = Paint(IconSize, "Pause", static p => Min(Box(p, new(-0.28f, 0f), new(0.13f, 0.55f)), Box(p, new(0.28f, 0f), new(0.13f, 0.55f)))),
        Spare = Paint(IconSize, "Spare", static p => Circle(p, Vector2.Zero, 0.3f)),
    };

    private static float WheelShape(Vector2 p)
    {
        // A band 0.1 either side of radius 0.86, so it spans 0.76 to 0.96 and leaves a margin for
        // the soft edge inside the square.
        var rim = MathF.Abs(p.Length() - 0.86f) - 0.1f;
        var hub = Circle(p, new(0f, -0.05f), 0.22f);
        var spokes = Min(Min(Segment(p, new(0f, -0.05f), new(-0.8f, 0.05f), 0.08f), Segment(p, new(0f, -0.05f), new(0.8f, 0.05f), 0.08f)), Segment(p, new(0f, -0.05f), new(0f, -0.8f), 0.08f));
        return Min(rim, Min(hub, spokes));
    }

    /// <summary>
    /// An arrow head with a bar behind it. Going down negates the heights, which mirrors the
    /// picture top to bottom.
    /// </summary>
    private static float Chevron(Vector2 p, bool up)
    {
        var tip = up ? 0.45f : -0.45f;
        var wing = up ? -0.15f : 0.15f;
        var bar = up ? -0.5f : 0.5f;
        var chevron = Min(Segment(p, new(-0.5f, wing), new(0f, tip), 0.12f), Segment(p, new(0.5f, wing), new(0f, tip), 0.12f));
        return Min(chevron, Segment(p, new(-0.4f, bar), new(0.4f, bar), 0.1f));
    }

    private static float CameraShape(Vector2 p)
    {
        // Adding 0.1 moves the zero line inside the box, and the absolute value makes a frame
        // around it, so the middle stays clear for the lens.
        var body = MathF.Abs(Box(p, new(0f, -0.08f), new(0.6f, 0.4f)) + 0.1f) - 0.08f;
        var lens = MathF.Abs(Circle(p, new(0f, -0.08f), 0.2f)) - 0.07f;
        var top = Box(p, new(-0.15f, 0.4f), new(0.2f, 0.1f));
        return Min(body, Min(lens, top));
    }

    private static float MirrorShape(Vector2 p)
    {
        var glass = MathF.Abs(Box(p, new(0f, -0.1f), new(0.55f, 0.24f)) + 0.1f) - 0.08f;
        var stem = Segment(p, new(0f, 0.3f), new(0f, 0.62f), 0.08f);
        // A shaft with two barbs meeting at its left end, an arrow pointing left inside the glass.
        var backwards = Min(Segment(p, new(0.22f, -0.1f), new(-0.25f, -0.1f), 0.06f), Min(Segment(p, new(-0.25f, -0.1f), new(-0.08f, 0.03f), 0.06f), Segment(p, new(-0.25f, -0.1f), new(-0.08f, -0.23f), 0.06f)));
        return Min(glass, Min(stem, backwards));
    }

    private static float ResetShape(Vector2 p)
    {
        // Three quarters of a ring, open at the top right, with an arrow head where it ends.
        var ring = MathF.Abs(p.Length() - 0.5f) - 0.1f;
        // Covers 0 to 0.7 on both axes, enough to take in the ring's top right quarter, whose
        // outer radius is 0.6.
        var gap = Box(p, new(0.35f, 0.35f), new(0.35f, 0.35f));
        // Max with the negated gap cuts it out of the ring. At (0.35, 0.35) the ring gives about
        // -0.1 and -gap gives 0.35, so the point ends up outside.
        var arc = Max(ring, -gap);
        var head = Min(Segment(p, new(0.5f, 0f), new(0.28f, 0.22f), 0.09f), Segment(p, new(0.5f, 0f), new(0.72f, 0.22f), 0.09f));
        return Min(arc, head);
    }

    private static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>
    /// Outside, the first term is the distance to the nearest edge or corner; inside it is zero and
    /// the second gives the negative distance to the closest side. The centre of a pause bar, half
    /// size 0.13 by 0.55, gives -0.13.
    /// </summary>
    private static float Box(Vector2 p, Vector2 centre, Vector2 half)
    {
        var d = Vector2.Abs(p - centre) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    /// <summary>
    /// A line with round ends. The points a and b must differ, because the squared length between
    /// them is a divisor.
    /// </summary>
    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        // Where p projects onto the line, held to 0 to 1 so that points past an end measure to
        // that end.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t)) - radius;
    }

    private static float Min(float a, float b) => MathF.Min(a, b);

    private static float Max(float a, float b) => MathF.Max(a, b);

    private static Sprite Paint(int size, string name, Func<Vector2, float> shape)
    {
        var pixels = new Color[size * size];
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Samples pixel centres: at size 96, x runs from about -0.99 to 0.99. Row 0 is the
                // bottom of the shape.
                var p = new Vector2((x + 0.5f - half) / half, (y + 0.5f - half) / half);

                // Half a pixel of blur either side of the edge keeps the shapes smooth at any scale.
                var coverage = Math.Clamp(0.5f - (shape(p) * half), 0f, 1f);
                // White throughout, with only the alpha varying, so a tint sets the colour without
                // a dark fringe. A pixel centred right on the edge gets 0.5.
                pixels[(y * size) + x] = new Color(1f, 1f, 1f, coverage);
            }
        }

        var texture = Texture.FromPixels(size, size, pixels, name);
        // Clamping keeps filtering at the border from blending in pixels of the opposite side.
        texture.Wrap = TextureWrap.Clamp;
        return Sprite.Create(texture, name: name);
    }
}
