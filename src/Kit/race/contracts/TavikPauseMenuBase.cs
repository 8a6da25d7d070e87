using Platform.Core;

namespace Tavik;

/// <summary>The common base of pause menus, so that other parts of the race can pause, resume and ask whether the game is paused without knowing the menu.</summary>
public abstract class TavikPauseMenuBase : Behaviour
{
    /// <summary>Stops the race: time stands still, the race falls silent and the pause panel shows.</summary>
    public abstract void PauseGame();

    /// <summary>Lets the race run on from where it was paused.</summary>
    public abstract void ResumeGame();

    /// <summary>Whether the game is paused.</summary>
    public abstract bool IsPaused { get; set; }
}
