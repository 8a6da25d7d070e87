namespace Tavik;

public sealed partial class Tavik_Racer_Pro_AI
{
    /// <summary>The range of the random steer-smoothing gain in one frame-rate band.</summary>
    [Serializable]
    public sealed class SmoothingBase
    {
        public float Min;
        public float Max;
    }

    /// <summary>The steer-smoothing gain ranges per frame-rate band: up to 30, 45 and 60 frames per second, and above.</summary>
    [Serializable]
    public sealed class SmootingData
    {
        public SmoothingBase m_0_30FPS = new();
        public SmoothingBase m_30_45FPS = new();
        public SmoothingBase m_45_60FPS = new();
        public SmoothingBase m_60_NFPS = new();

        /// <summary>The band for a game running at <paramref name="fps"/> frames per second.</summary>
        public SmoothingBase For(float fps) => fps switch
        {
            <= 30f => m_0_30FPS,
            <= 45f => m_30_45FPS,
            <= 60f => m_45_60FPS,
            _ => m_60_NFPS,
        };
    }
}
