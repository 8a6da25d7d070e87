using Tavik.Fingo;

namespace Tavik.UI;

/// <summary>
/// The names of the settings panel's pages and controls the pause menu looks up below the panel,
/// and the other fixed names and numbers it works with, spelled here once for the menu and for
/// the content that lays the panels out.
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

    /// <summary>The video page.</summary>
    public const string VideoPage = "pnlVideoPanel";

    /// <summary>The audio page.</summary>
    public const string AudioPage = "pnlAudioPanel";

    /// <summary>The page of the basic touch controls.</summary>
    public const string TouchPage = "pnlControlsPanelFingo";

    /// <summary>The page of the advanced touch controls.</summary>
    public const string TouchProPage = "pnlControlsPanelFingoPro";

    /// <summary>The page of the keyboard and the gamepad.</summary>
    public const string DesktopPage = "pnlControlsPanelDesktop";

    /// <summary>The low video quality toggle.</summary>
    public const string VideoLowToggle = "chkVideoLow";

    /// <summary>The medium video quality toggle.</summary>
    public const string VideoMediumToggle = "chkVideoMedium";

    /// <summary>The high video quality toggle.</summary>
    public const string VideoHighToggle = "chkVideoHigh";

    /// <summary>The particle effects toggle.</summary>
    public const string ParticlesToggle = "chkVideoParticles";

    /// <summary>The music volume slider.</summary>
    public const string MusicSlider = "sliderSettingsAudioMusic";

    /// <summary>The effects volume slider.</summary>
    public const string EffectsSlider = "sliderSettingsAudioSfx";

    /// <summary>The start of the control scheme toggles' names, followed by the scheme's number.</summary>
    public const string ControllerTogglePrefix = "chkController";

    /// <summary>The highest touch scheme number with a toggle; it doubles as the keyboard's.</summary>
    public const int LastSchemeToggle = 14;

    /// <summary>The control scheme number of the keyboard.</summary>
    public const int KeyboardScheme = 14;

    /// <summary>The control scheme number of the gamepad.</summary>
    public const int GamePadScheme = 15;

    /// <summary>The steering sensitivity slider.</summary>
    public const string SensitivitySlider = "sliderSettingsControlsSensitivity";

    /// <summary>The toggle that mirrors the advanced touch controls.</summary>
    public const string FlipToggle = "chkFingoProFlip";

    /// <summary>The name of the control scheme toggle of <paramref name="scheme"/>.</summary>
    public static string ControllerToggle(int scheme) => ControllerTogglePrefix + scheme.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
