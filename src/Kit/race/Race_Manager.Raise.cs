using Tavik.Racers;

namespace Tavik;

public sealed partial class Race_Manager
{
    // The race events raised on their own, so that a screen that follows them can be driven
    // through them without running a whole race.
    internal void RaiseRaceInitiated() => OnRaceInitiated?.Invoke();

    internal void RaiseCountDownStarted() => OnCountDownStarted?.Invoke();

    internal void RaiseCountDownFinished() => OnCountDownFinished?.Invoke();

    internal void RaiseRacerKicked(Racer_Detail racer) => OnRacerKicked?.Invoke(racer);

    internal void RaiseRaceFinished() => OnRaceFinished?.Invoke(RaceType);
}
