using System.Numerics;
using Content.Geometry;

namespace Content.Cars;

/// <summary>
/// The shape of a look's body worked out from its measurements: the height of the top line, the
/// width in plan and the wheel arches at any point along the car, and the cross-sections that the
/// body and cabin meshes are lofted through. The trim and the lamps are placed from the same
/// numbers, so they sit on the body whatever its size.
/// </summary>
internal sealed class CarShell
{
    /// <summary>Points of a body section; see <see cref="BodySection"/> for their order.</summary>
    public const int BodyPoints = 16;

    // How far in from the ends the plan and the floor start to round off.
    private const float EndRounding = 0.45f;
    private const float CabinInset = 0.12f;

    private readonly CarLook m_Look;

    /// <summary>Works out the shape of <paramref name="look"/>.</summary>
    public CarShell(CarLook look)
    {
        m_Look = look ?? throw new ArgumentNullException(nameof(look));
        BodySections = [.. Stations().Select(BodySection)];
        CabinSections = BuildCabinSections();
    }

    /// <summary>The look this shell belongs to.</summary>
    public CarLook Look => m_Look;

    /// <summary>The z of the nose.</summary>
    public float Front => m_Look.Size.Length / 2f;

    /// <summary>The z of the tail.</summary>
    public float Rear => -m_Look.Size.Length / 2f;

    /// <summary>The body's sections from tail to nose.</summary>
    public IReadOnlyList<LoftSection> BodySections { get; }

    /// <summary>The cabin's sections from the foot of the rear window to the foot of the windscreen; the first and last lie flat on the body.</summary>
    public IReadOnlyList<LoftSection> CabinSections { get; }

    /// <summary>The z of the foot of the windscreen.</summary>
    public float WindscreenBaseZ => At(m_Look.Lines.WindscreenBase);

    /// <summary>The z of the top of the windscreen.</summary>
    public float RoofFrontZ => At(m_Look.Lines.RoofFront);

    /// <summary>The z of the back of the roof.</summary>
    public float RoofRearZ => At(m_Look.Lines.RoofRear);

    /// <summary>The z of the foot of the rear window.</summary>
    public float RearWindowBaseZ => At(m_Look.Lines.RearWindowBase);

    /// <summary>Half the roof's width.</summary>
    public float RoofHalfWidth => m_Look.Size.Width * m_Look.Lines.RoofWidth / 2f;

    /// <summary>The height of the roof's edge, where the side windows end.</summary>
    public float RoofEdgeHeight => m_Look.Size.Height - 0.06f;

    /// <summary>The z of the point <paramref name="fromNose"/> of the length back from the nose.</summary>
    public float At(float fromNose) => Front - (fromNose * m_Look.Size.Length);

    /// <summary>The height of the top of the body (bonnet, belt, deck) at <paramref name="z"/>.</summary>
    public float TopAt(float z)
    {
        var lines = m_Look.Lines;
        var f = Math.Clamp((Front - z) / m_Look.Size.Length, 0f, 1f);
        if (f <= lines.WindscreenBase)
        {
            // A bonnet curves down into the nose rather than running straight at it.
            return lines.NoseHeight + ((lines.BonnetHeight - lines.NoseHeight) * MathF.Sqrt(f / lines.WindscreenBase));
        }

        if (f <= lines.RearWindowBase)
        {
            return Lerp(lines.BonnetHeight, lines.DeckHeight, (f - lines.WindscreenBase) / (lines.RearWindowBase - lines.WindscreenBase));
        }

        return Lerp(lines.DeckHeight, lines.TailHeight, (f - lines.RearWindowBase) / (1f - lines.RearWindowBase));
    }

    /// <summary>Half the body's width at <paramref name="z"/>, rounded off towards the nose and the tail.</summary>
    public float HalfWidthAt(float z)
    {
        var end = EndCloseness(z);
        return (m_Look.Size.Width / 2f) - (0.1f * end * end);
    }

    /// <summary>The height of the floor at <paramref name="z"/>: the ride height, lifted near the ends so the bumpers clear a kerb.</summary>
    public float FloorAt(float z) => m_Look.Size.RideHeight + (0.08f * EndCloseness(z));

    /// <summary>The height of the lower edge of the side at <paramref name="z"/>: the floor, or the arch over a wheel.</summary>
    public float ArchAt(float z)
    {
        var size = m_Look.Size;
        var radius = size.ArchRadius;
        foreach (var axle in (ReadOnlySpan<float>)[size.FrontAxle, size.RearAxle])
        {
            var along = z - axle;
            if (MathF.Abs(along) <= radius + 1e-4f)
            {
                return size.WheelRadius + MathF.Sqrt(MathF.Max(0f, (radius * radius) - (along * along)));
            }
        }

        return FloorAt(z);
    }

    /// <summary>Half the width of the cabin where it stands on the body at <paramref name="z"/>.</summary>
    public float CabinBaseHalfWidth(float z) => HalfWidthAt(z) - CabinInset;

    /// <summary>The height at which the cabin stands on the body at <paramref name="z"/>, a little into the shoulders so no gap shows.</summary>
    public float CabinBaseHeight(float z) => TopAt(z) - 0.03f;

    /// <summary>
    /// The body's outline at <paramref name="z"/>, clockwise seen from behind: the floor's left edge,
    /// up the inner wall of the left wheel well and out under the arch, up the side past the waist
    /// and the shoulder, over the wing and in across the bonnet or deck, and down the right side the
    /// same way back to the floor. Away from the wheels the well's corners fold onto the floor and
    /// the wing lies level with the bonnet.
    /// </summary>
    public LoftSection BodySection(float z)
    {
        var size = m_Look.Size;
        var half = HalfWidthAt(z);
        var floor = FloorAt(z);
        var arch = ArchAt(z);
        var top = MathF.Max(TopAt(z), floor + 0.05f);
        var track = z > (size.FrontAxle + size.RearAxle) / 2f ? size.FrontTrack : size.RearTrack;
        var well = MathF.Min((track / 2f) - (size.WheelWidth / 2f) - 0.05f, half - 0.1f);
        var waist = MathF.Max(floor + ((top - floor) * 0.45f), arch + 0.02f);

        // Where an arch rises above the bonnet, the wing stands proud of it over the whole well, as on low cars.
        var wing = MathF.Max(top, arch + 0.03f);
        var shoulder = MathF.Max(MathF.Max(top - 0.07f, wing + 0.03f), waist + 0.02f);
        var wingInner = MathF.Min(well - 0.03f, half - 0.2f);
        Vector2[] left =
        [
            new(-well, floor),
            new(-well, arch),
            new(-(half - 0.04f), arch),
            new(-half, waist),
            new(-(half - 0.05f), shoulder),
            new(-(half - 0.16f), wing),
            new(-wingInner, wing),
            new(-(wingInner - 0.12f), top),
        ];
        var points = new Vector2[BodyPoints];
        for (var i = 0; i < left.Length; i++)
        {
            points[i] = left[i];
            points[BodyPoints - 1 - i] = new Vector2(-left[i].X, left[i].Y);
        }

        return new LoftSection(z, points);
    }

    private List<float> Stations()
    {
        var size = m_Look.Size;
        var radius = size.ArchRadius;
        var stations = new List<float> { Rear, Rear + 0.1f, Rear + 0.3f, Front - 0.3f, Front - 0.1f, Front };
        foreach (var key in (ReadOnlySpan<float>)[WindscreenBaseZ, RoofFrontZ, RoofRearZ, RearWindowBaseZ, (size.FrontAxle + size.RearAxle) / 2f])
        {
            stations.Add(key);
        }

        stations.RemoveAll(z => MathF.Abs(z - size.FrontAxle) < radius + 0.05f || MathF.Abs(z - size.RearAxle) < radius + 0.05f);
        foreach (var axle in (ReadOnlySpan<float>)[size.FrontAxle, size.RearAxle])
        {
            // Two stations a hair apart at each end of an arch make the step from the sill up into it.
            stations.Add(axle - radius - 0.002f);
            stations.Add(axle + radius + 0.002f);
            for (var angle = 180; angle >= 0; angle -= 30)
            {
                stations.Add(axle + (radius * MathF.Cos(angle * MathF.PI / 180f)));
            }
        }

        stations.Sort();
        var kept = new List<float>();
        foreach (var z in stations)
        {
            if (kept.Count == 0 || z - kept[^1] > 0.001f)
            {
                kept.Add(z);
            }
        }

        return kept;
    }

    private LoftSection[] BuildCabinSections()
    {
        var roofFront = RoofFrontZ;
        var roofRear = RoofRearZ;
        return
        [
            FlatCabinSection(RearWindowBaseZ),
            CabinSection(roofRear),
            CabinSection((roofFront + roofRear) / 2f),
            CabinSection(roofFront),
            FlatCabinSection(WindscreenBaseZ),
        ];
    }

    private LoftSection CabinSection(float z)
    {
        var baseHalf = CabinBaseHalfWidth(z);
        var baseHeight = CabinBaseHeight(z);
        var roof = RoofHalfWidth;
        var height = m_Look.Size.Height;
        return new LoftSection(z,
        [
            new(-baseHalf, baseHeight), new(-roof, RoofEdgeHeight), new(-roof * 0.55f, height),
            new(roof * 0.55f, height), new(roof, RoofEdgeHeight), new(baseHalf, baseHeight),
        ]);
    }

    private LoftSection FlatCabinSection(float z)
    {
        var baseHalf = CabinBaseHalfWidth(z);
        var baseHeight = CabinBaseHeight(z);
        return new LoftSection(z,
        [
            new(-baseHalf, baseHeight), new(-baseHalf * 0.92f, baseHeight), new(-baseHalf * 0.5f, baseHeight),
            new(baseHalf * 0.5f, baseHeight), new(baseHalf * 0.92f, baseHeight), new(baseHalf, baseHeight),
        ]);
    }

    // 1 at the very nose or tail, falling to 0 a little way in.
    private float EndCloseness(float z)
    {
        var fromEnd = MathF.Min(Front - z, z - Rear);
        return Math.Clamp(1f - (fromEnd / EndRounding), 0f, 1f);
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));
}
