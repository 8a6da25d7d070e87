using Tavik.Fingo;

namespace Tavik.UI;

/// <summary>
/// The fixed texts, names and numbers the pause menu works with, spelled here once for the menu
/// and for the content that lays its panels out; the settings panel's own names are in
/// <see cref="TavikUI_SettingsNames"/>.
/// </summary>
public sealed partial class TavikUI_PauseMenu
{
    /// <summary>Logged when the scene has no race manager for the menu to set up.</summary>
    public const string RaceManagerMissing = "RaceManager not assigned to PauseMenu!";

    /// <summary>The named input whose release pauses the race.</summary>
    public const string CancelInput = "Cancel";

    /// <summary>The build index of the main menu.</summary>
    public const int MainMenuBuildIndex = 1;

    /// <summary>The index of the pause button among the touch controls.</summary>
    public const int PauseTouchItem = (int)FingoManagerBase.TouchItemName.PauseMenu;

    /// <summary>The part of a joystick's name by which a gamepad is recognised.</summary>
    public const string GamePadName = "Xbox 360";

    /// <summary>The highest touch scheme number with a toggle; it doubles as the keyboard's.</summary>
    public const int LastSchemeToggle = 14;

    /// <summary>The control scheme number of the keyboard.</summary>
    public const int KeyboardScheme = 14;

    /// <summary>The control scheme number of the gamepad.</summary>
    public const int GamePadScheme = 15;
}
