namespace Platform.Tests.Logging;

/// <summary>A clock that moves only when a test moves it.</summary>
internal sealed class ManualTime : TimeProvider
{
    private long m_Ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => m_Ticks;

    public void Advance(TimeSpan by) => m_Ticks += by.Ticks;
}
