namespace Content.UI;

/// <summary>
/// Which control-scheme toggles a settings panel carries on which page, and where its steering
/// sensitivity slider and mirror toggle sit. The two menus number their schemes differently: the
/// main menu's keyboard and gamepad are schemes 4 and 5, the pause menu's 14 and 15.
/// </summary>
/// <param name="TouchSchemes">The schemes on the basic touch page, in order.</param>
/// <param name="AdvancedTouchSchemes">The schemes on the advanced touch page, in order.</param>
/// <param name="KeyboardScheme">The scheme of the keyboard toggle on the desktop page.</param>
/// <param name="GamepadScheme">The scheme of the gamepad toggle on the desktop page.</param>
/// <param name="SensitivityOnTouchPage">The basic touch page carries a sensitivity slider.</param>
/// <param name="SensitivityOnAdvancedTouchPage">The advanced touch page carries a sensitivity slider.</param>
internal sealed record SettingsPanelLayout(
    IReadOnlyList<int> TouchSchemes,
    IReadOnlyList<int> AdvancedTouchSchemes,
    int KeyboardScheme,
    int GamepadScheme,
    bool SensitivityOnTouchPage,
    bool SensitivityOnAdvancedTouchPage)
{
    /// <summary>
    /// The main menu's panel: tilt, buttons and wheel (1 to 3) on the basic touch page with the
    /// sensitivity, keyboard 4 and gamepad 5; the advanced page holds only the mirror toggle, so
    /// the menu's single sensitivity slider is the one it fills.
    /// </summary>
    public static SettingsPanelLayout MainMenu { get; } = new([1, 2, 3], [], 4, 5, SensitivityOnTouchPage: true, SensitivityOnAdvancedTouchPage: false);

    /// <summary>
    /// The pause menu's panel: schemes 1 to 3 on the basic touch page, 4 to 13 on the advanced
    /// one, keyboard 14 and gamepad 15, and a sensitivity slider on each touch page (the pause
    /// menu fills the advanced page's when that page exists).
    /// </summary>
    public static SettingsPanelLayout PauseMenu { get; } = new([1, 2, 3], [4, 5, 6, 7, 8, 9, 10, 11, 12, 13], 14, 15, SensitivityOnTouchPage: true, SensitivityOnAdvancedTouchPage: true);
}
