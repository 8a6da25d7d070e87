namespace Tavik.Interfaces;

/// <summary>The race HUD as the race manager drives it; each member is a request the HUD may answer in its own way.</summary>
public interface ITavikUI
{
    /// <summary>Whether the countdown display is asked for.</summary>
    bool ShowCountdownWindow { get; set; }

    /// <summary>Whether the wrong-way warning is asked for.</summary>
    bool ShowWrongWayWindow { get; set; }

    /// <summary>Asks for the results display.</summary>
    void ShowResultsWindow();

    /// <summary>The current countdown number.</summary>
    float CurrentCount { get; set; }

    /// <summary>The race is over; <paramref name="RaceType"/> is the name of its <see cref="RaceTypeEnum"/> member.</summary>
    void RaceFinished(string RaceType);

    /// <summary>The player passed a checkpoint.</summary>
    void PlayerCheckPointPassed(CheckPointItem PassedCheckpoint);
}
