using Platform.Audio;

namespace Content.Audio;

/// <summary>The engine speeds one pair of engine loops covers and the speed they were made at.</summary>
/// <param name="RpmLow">The lowest engine speed of the band.</param>
/// <param name="RpmHigh">The engine speed the band ends below; it overlaps the next band's start.</param>
/// <param name="RecordedRpm">The engine speed the loops hold at pitch 1.</param>
/// <param name="On">The loop on throttle.</param>
/// <param name="Off">The loop off throttle.</param>
internal sealed record EngineBand(float RpmLow, float RpmHigh, float RecordedRpm, AudioClip On, AudioClip Off)
{
    /// <summary>
    /// The bands of an engine from standstill to past the rev limit: <paramref name="count"/> bands
    /// evenly over idle to the limit, each overlapping the next by a twelfth of the limit so the
    /// two can crossfade; the last runs on past the limit for the revs the limiter lets flutter over it.
    /// </summary>
    public static EngineBand[] Plan(EngineCharacter engine, float idleRpm, float maxRpm, int count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        var overlap = maxRpm / 12f;
        var bands = new EngineBand[count];
        for (var i = 0; i < count; i++)
        {
            var from = idleRpm + ((maxRpm - idleRpm) * i / count);
            var to = idleRpm + ((maxRpm - idleRpm) * (i + 1) / count);
            var low = i == 0 ? 0f : from - (overlap / 2f);
            var high = i == count - 1 ? maxRpm + 500f : to + (overlap / 2f);
            var recorded = EngineLoop.RecordedRpm((from + to) / 2f);
            bands[i] = new EngineBand(low, high, recorded, EngineLoop.Make(engine, recorded, onThrottle: true), EngineLoop.Make(engine, recorded, onThrottle: false));
        }

        return bands;
    }
}
