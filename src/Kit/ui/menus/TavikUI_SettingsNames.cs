using System.Globalization;

namespace Tavik.UI;

/// <summary>
/// The names of the settings panel's pages and controls, which the main menu and the pause menu
/// look up below their settings panel; spelled here once for both menus and for the content that
/// lays the panel out.
/// </summary>
public static class TavikUI_SettingsNames
{
    /// <summary>The video page.</summary>
    public const string VideoPage = "pnlVideoPanel";

    /// <summary>The audio page.</summary>
    public const string AudioPage = "pnlAudioPanel";

    /// <summary>The page of the basic touch controls.</summary>
    public const string TouchPage = "pnlControlsPanelFingo";

    /// <summary>The page of the advanced touch controls.</summary>
    public const string TouchAdvancedPage = "pnlControlsPanelFingoPro";

    /// <summary>The page of the keyboard and gamepad.</summary>
    public const string DesktopPage = "pnlControlsPanelDesktop";

    /// <summary>The low video quality toggle.</summary>
    public const string VideoLow = "chkVideoLow";

    /// <summary>The medium video quality toggle.</summary>
    public const string VideoMedium = "chkVideoMedium";

    /// <summary>The high video quality toggle.</summary>
    public const string VideoHigh = "chkVideoHigh";

    /// <summary>The particle effects toggle.</summary>
    public const string VideoParticles = "chkVideoParticles";

    /// <summary>The music volume slider.</summary>
    public const string AudioMusic = "sliderSettingsAudioMusic";

    /// <summary>The effects volume slider.</summary>
    public const string AudioSfx = "sliderSettingsAudioSfx";

    /// <summary>The steering sensitivity slider.</summary>
    public const string ControlsSensitivity = "sliderSettingsControlsSensitivity";

    /// <summary>The toggle that mirrors the advanced touch controls.</summary>
    public const string FingoProFlip = "chkFingoProFlip";

    /// <summary>The prefix of the control scheme toggles, which end in the scheme's number.</summary>
    public const string ControllerPrefix = "chkController";

    /// <summary>The toggle of control scheme <paramref name="scheme"/>: "chkController1", "chkController2", ….</summary>
    public static string Controller(int scheme) => ControllerPrefix + scheme.ToString(CultureInfo.InvariantCulture);
}
