using Platform.Core;
using Tavik;
using Tavik.Racers;

namespace Content.Scenes;

/// <summary>
/// Hands the player's car to the computer driver as soon as the race has put it on the grid, so a
/// race can run with nobody at the keys. The race camera keeps following the car: it was given the
/// car when the car was spawned, and the hand-over changes only who drives.
/// </summary>
internal sealed class Autopilot : Behaviour
{
    /// <inheritdoc/>
    protected override void OnCreated()
    {
        if (GetComponent<Race_Manager>() is { } manager)
        {
            manager.OnRaceInitiated += () => HandOver(manager.Player1);
        }
    }

    private void HandOver(SceneObject? car)
    {
        if (car?.GetComponent<Racer_Register>() is not { } register)
        {
            Log.Warning("The autopilot found no player's car with a racer register to drive, so the player's car stays with the keys.");
            return;
        }

        // The input switcher chooses the keyboard, touch or gamepad controls when the car starts,
        // which comes after the set-up: left on, it would hand the car back to the keys.
        if (car.GetComponent<TavikCarInputSwitcher>() is { } switcher)
        {
            switcher.Enabled = false;
        }

        register.SwitchToAIMode();
    }
}
