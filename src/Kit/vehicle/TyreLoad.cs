namespace Tavik.TavikCar;

/// <summary>
/// The magic-formula curves of one wheel at one load, with every term that depends on the load
/// alone (and on the grip and camber, which hold for a whole step) worked out once. A step samples
/// the curves many times at the same load, and those terms cost three of the nine transcendental
/// calls per sample. Each force is the same float arithmetic, in the same order, as the curve
/// written out in full.
/// </summary>
internal readonly struct TyreLoad
{
    private readonly bool m_Loaded;
    private readonly float m_LongD;
    private readonly float m_LongB;
    private readonly float m_LongBTimesOneMinusE;
    private readonly float m_LongE;
    private readonly float m_LongShift;
    private readonly float m_LongOffset;
    private readonly float m_LongC;
    private readonly float m_LatD;
    private readonly float m_LatB;
    private readonly float m_LatE;
    private readonly float m_LatShift;
    private readonly float m_LatOffset;
    private readonly float m_LatC;
    private readonly float m_LatVertical;

    /// <summary>The curves at load <paramref name="Fz"/> (N) for the coefficient sets <paramref name="a"/> (lateral) and <paramref name="b"/> (longitudinal).</summary>
    public TyreLoad(float[] a, float[] b, float Fz, float sideGrip, float camberAngle)
    {
        // An unloaded tyre carries nothing; the curves themselves would divide zero by zero.
        m_Loaded = Fz > 0f;
        if (!m_Loaded)
        {
            return;
        }

        var f = Fz * 0.001f;
        m_LongD = (b[1] * f * f) + (b[2] * f);
        var longBcd = ((b[3] * f * f) + (b[4] * f)) * MathF.Exp(-b[5] * f);
        m_LongB = longBcd / (b[0] * m_LongD);
        m_LongE = (b[6] * f * f) + (b[7] * f) + b[8];
        m_LongBTimesOneMinusE = m_LongB * (1f - m_LongE);
        m_LongShift = b[9] * f;
        m_LongOffset = b[10];
        m_LongC = b[0];

        m_LatD = sideGrip * ((a[1] * f * f) + (a[2] * f));
        var latBcd = a[3] * MathF.Sin(2f * MathF.Atan(f / a[4])) * (1f - (a[5] * MathF.Abs(camberAngle)));
        m_LatB = latBcd / (a[0] * m_LatD);
        m_LatShift = a[9] * f;
        m_LatOffset = a[10];
        m_LatE = (a[6] * f) + a[7];
        m_LatVertical = (f * ((a[11] * f) + a[12]) * camberAngle) + (a[12] * f) + a[13];
        m_LatC = a[0];
    }

    /// <summary>The longitudinal tyre force (N) at a slip ratio.</summary>
    public float Longitudinal(float slip)
    {
        if (!m_Loaded)
        {
            return 0f;
        }

        var x = (100f * slip) + m_LongShift + m_LongOffset;
        return m_LongD * MathF.Sin(m_LongC * MathF.Atan((m_LongBTimesOneMinusE * x) + (m_LongE * MathF.Atan(m_LongB * x))));
    }

    /// <summary>The lateral tyre force (N) at a slip angle in radians.</summary>
    public float Lateral(float slipAngle)
    {
        if (!m_Loaded)
        {
            return 0f;
        }

        var x = (slipAngle * 57.295776f) + m_LatShift + m_LatOffset;
        var bx = m_LatB * x;
        return (m_LatD * MathF.Sin(m_LatC * MathF.Atan(bx + (m_LatE * (MathF.Atan(bx) - bx))))) + m_LatVertical;
    }
}
