namespace Platform.Scheduling;

/// <summary>Yielded by a coroutine to resume after a number of scaled seconds (paused time does not count).</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait in scaled seconds.</summary>
    public float Seconds { get; } = seconds;
}
