/*
 * Checks the settings panel of the pause menu in both directions: the shared settings fill its
 * controls when the menu starts, and saving writes the controls back and applies them to the
 * running race. Tests prepare the settings, start the rig, change options through the menu's
 * setters or the sliders, and then call SaveAndCloseSettingsPanel. The results are read from the
 * shared settings as well as from the engine's quality level, the audio, the touch controls or the
 * player's car.
 */
using Platform.Application;
using Tavik;
using Tavik.UI;

namespace Kit.Tests.Menus;

/// <summary>The in-race settings show the shared options, keep them when saved untouched, and apply what the player chose to the running race at once.</summary>
public sealed class PauseMenuSettingsTests
{
    [Fact]
    public void AFreshStart_ShowsTheDefaultOptions()
    {
        using var rig = new PauseMenuRig();
        rig.Start();

        // The three quality toggles are compared together, so the test also fails if more than one
        // is on.
        Assert.Equal((false, false, true), (On(rig, TavikUI_SettingsNames.VideoLow), On(rig, TavikUI_SettingsNames.VideoMedium), On(rig, TavikUI_SettingsNames.VideoHigh)));
        Assert.True(On(rig, TavikUI_SettingsNames.VideoParticles));
        Assert.Equal((0.7f, 0.8f, 1f), (rig.SliderOf(TavikUI_SettingsNames.AudioMusic).Value, rig.SliderOf(TavikUI_SettingsNames.AudioSfx).Value, rig.SliderOf(TavikUI_SettingsNames.ControlsSensitivity).Value));
        // Two toggles are on because the touch page and the desktop page each show a choice of
        // their own: scheme 2 for touch and 14, the keyboard, for the desktop.
        Assert.Equal([2, 14], Enumerable.Range(1, 15).Where(scheme => On(rig, TavikUI_SettingsNames.Controller(scheme))));
    }

    /// <summary>
    /// Each row is quality, scheme, sensitivity, particles and flipped controls. The last row keeps
    /// desktop scheme 15 on an Android rig, so saving there must not replace it with a touch
    /// scheme.
    /// </summary>
    public static TheoryData<int, int, float, bool, bool> Options => new()
    {
        { 3, 2, 1f, true, false },
        { 1, 3, 2.5f, false, true },
        { 2, 15, 0.5f, true, true },
    };

    [Theory]
    [MemberData(nameof(Options))]
    public void SavingTheSettingsUntouched_KeepsEveryOption(int quality, int scheme, float sensitivity, bool particles, bool flipped)
    {
        using var rig = new PauseMenuRig(RuntimePlatform.Android, touchControls: true);
        rig.Settings.m_ConfigVideoQuality = quality;
        rig.Settings.m_ConfigControl = scheme;
        rig.Settings.m_ConfigControlSensitivity = sensitivity;
        rig.Settings.m_ConfigParticles = particles;
        rig.Settings.m_ConfigControlsFlipped = flipped;
        rig.Start();

        rig.Menu.UI_ShowSettings();
        rig.Menu.SaveAndCloseSettingsPanel();

        // A control that was not filled from the settings would write its own value back on saving
        // and show up here as a changed option.
        Assert.Equal((quality, scheme, sensitivity, particles, flipped), (rig.Settings.m_ConfigVideoQuality, rig.Settings.m_ConfigControl, rig.Settings.m_ConfigControlSensitivity, rig.Settings.m_ConfigParticles, rig.Settings.m_ConfigControlsFlipped));
        Assert.Equal(quality, rig.Engine.Application.QualityLevel);
        Assert.Equal(sensitivity, rig.Touch!.SteeringSensitivity);
    }

    [Fact]
    public void SavingScheme5OnAPhone_SwitchesTheTouchControlsToLayout0_AndAppliesEverythingToTheRunningRace()
    {
        using var rig = new PauseMenuRig(RuntimePlatform.Android, touchControls: true);
        rig.Start();
        // Starting the rig has already switched to a layout; clearing the record leaves only the
        // switches caused by saving.
        rig.Touch!.Templates.Clear();

        rig.Menu.UI_ShowSettings();
        Assert.Equal(1f, rig.Group(rig.SettingsPanel).Alpha);
        rig.Menu.SetSettingsControllerTemp(5);
        rig.Menu.SetSettingsControlsSensitivity(3f);
        rig.Menu.SetSettingsVideoQualityTemp(1);
        rig.Menu.SetSettingsParticles(false);
        // The audio options are changed by moving the sliders, unlike the ones above, which go
        // through the menu's setters. Saving has to collect both kinds.
        rig.SliderOf(TavikUI_SettingsNames.AudioMusic).Value = 0.2f;
        rig.SliderOf(TavikUI_SettingsNames.AudioSfx).Value = 0.4f;
        rig.Menu.SaveAndCloseSettingsPanel();

        Assert.Equal(0f, rig.Group(rig.SettingsPanel).Alpha);
        // Scheme 5 stands for layout 0, and the single entry shows that saving switches the layout
        // once.
        Assert.Equal([0], rig.Touch.Templates);
        Assert.Equal(3f, rig.Touch.SteeringSensitivity);
        Assert.Equal((5, 1, false, 0.2f, 0.4f), (rig.Settings.m_ConfigControl, rig.Settings.m_ConfigVideoQuality, rig.Settings.m_ConfigParticles, rig.Settings.m_ConfigAudioMusic, rig.Settings.m_ConfigAudioSFX));
        Assert.Equal(1, rig.Engine.Application.QualityLevel);
        // The effects slider's 0.4 drives both the effects and the engine volume.
        Assert.Equal((0.2f, 0.4f, 0.4f), (rig.Audio.BackgroundMusicVolume, rig.Audio.EffectsSoundVolume, rig.Audio.EngineSoundVolume));
    }

    [Theory]
    [InlineData(15, true)]
    [InlineData(14, false)]
    public void SavingKeyboardOrGamepadOnADesktop_HandsThePlayersCarOver(int scheme, bool gamePad)
    {
        using var rig = new PauseMenuRig();
        // Connected in both cases, so choosing scheme 14 has to take the car back to the keyboard
        // even though a gamepad is available.
        rig.Device.ConnectGamepad(0, "Xbox 360 Controller");
        rig.Race.Run(1);
        // Starts from the opposite choice, so the assertions can hold only if saving changes it.
        rig.Settings.m_ConfigControlEnableGamepad = !gamePad;
        rig.Start();

        rig.Menu.SetSettingsControllerTemp(scheme);
        rig.Menu.SaveAndCloseSettingsPanel();

        Assert.Equal(gamePad, rig.Settings.m_ConfigControlEnableGamepad);
        Assert.Equal(gamePad, rig.Manager.Player1!.GetComponent<TavikCarInputSwitcher>()!.m_UseGamePad);
    }

    /// <summary>
    /// Page 3 depends on the platform: the desktop page on a desktop and the touch page on Android.
    /// Page 4 shows the video page.
    /// </summary>
    public static TheoryData<RuntimePlatform, int, string[]> Pages => new()
    {
        { RuntimePlatform.Desktop, 1, [TavikUI_SettingsNames.VideoPage] },
        { RuntimePlatform.Desktop, 2, [TavikUI_SettingsNames.AudioPage] },
        { RuntimePlatform.Desktop, 3, [TavikUI_SettingsNames.DesktopPage] },
        { RuntimePlatform.Android, 3, [TavikUI_SettingsNames.TouchPage] },
        { RuntimePlatform.Android, 4, [TavikUI_SettingsNames.VideoPage] },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void ThePages_ShowOneAtATime_AndTheControlsPageFitsTheDevice(RuntimePlatform platform, int page, string[] shown)
    {
        // Touch controls are present on the desktop rows too, so the choice between the two
        // controls pages has to come from the platform and not from their presence.
        using var rig = new PauseMenuRig(platform, touchControls: true);
        rig.Start();
        rig.Menu.ShowSettingsPanel(page);

        string[] all = [TavikUI_SettingsNames.VideoPage, TavikUI_SettingsNames.AudioPage, TavikUI_SettingsNames.TouchPage, TavikUI_SettingsNames.DesktopPage];
        // Filters the four pages down to those with an alpha of exactly 1. Comparing the whole
        // result with one name also proves that the other three are not fully shown.
        Assert.Equal(shown, all.Where(name => rig.Page(name).Alpha == 1f));
    }

    private static bool On(PauseMenuRig rig, string toggle) => rig.ToggleOf(toggle).IsOn;
}
