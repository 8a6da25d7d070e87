namespace Platform.Physics;

/// <summary>
/// Which pairs of layers ignore each other, for contacts and triggers alike. Written on the main
/// thread between steps and read by collision filters, possibly on worker threads, during steps.
/// </summary>
internal sealed class LayerMatrix
{
    private const int LayerCount = 32;

    private readonly uint[] m_Ignored = new uint[LayerCount];

    public bool Ignores(int layerA, int layerB) => (m_Ignored[layerA] & (1u << layerB)) != 0;

    /// <summary>Sets whether the two layers ignore each other; returns true when that changed anything.</summary>
    public bool Set(int layerA, int layerB, bool ignore)
    {
        if (Ignores(layerA, layerB) == ignore)
        {
            return false;
        }

        if (ignore)
        {
            m_Ignored[layerA] |= 1u << layerB;
            m_Ignored[layerB] |= 1u << layerA;
        }
        else
        {
            m_Ignored[layerA] &= ~(1u << layerB);
            m_Ignored[layerB] &= ~(1u << layerA);
        }

        return true;
    }

    public static void ThrowIfInvalid(int layer, string paramName)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer, paramName);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, LayerCount, paramName);
    }
}
