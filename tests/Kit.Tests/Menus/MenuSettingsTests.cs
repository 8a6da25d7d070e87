/*
 * Opens the settings panel on a chosen platform, presses its controls and compares the shared
 * settings before and after saving. Those settings belong to the engine and outlive the menu
 * scene, so a test can fill them before Open to see what the panel shows, or open the menu twice
 * to see what was kept. Schemes are numbered: 1 to 3 are used with touch here, 4 is the keyboard
 * and 5 the gamepad.
 */
using Platform.Application;
using Platform.UI;
using Tavik.UI;

namespace Kit.Tests.Menus;

/// <summary>The main menu's settings panel: its pages by platform, the options it shows, and saving them into the shared settings.</summary>
public sealed class MenuSettingsTests
{
    private const string Video = TavikUI_SettingsNames.VideoPage;
    private const string Audio = TavikUI_SettingsNames.AudioPage;
    private const string Touch = TavikUI_SettingsNames.TouchPage;
    private const string Advanced = TavikUI_SettingsNames.TouchAdvancedPage;
    private const string Desktop = TavikUI_SettingsNames.DesktopPage;

    /// <summary>
    /// The columns are platform, advanced touch controls, tab to press and page expected. The flag
    /// changes the page on Android only; on a desktop the controls tab leads to the same page
    /// either way.
    /// </summary>
    public static TheoryData<RuntimePlatform, bool, string, string> Pages => new()
    {
        { RuntimePlatform.Desktop, false, "btnSettingsVideo", Video },
        { RuntimePlatform.Desktop, false, "btnSettingsAudio", Audio },
        { RuntimePlatform.Desktop, false, "btnSettingsControls", Desktop },
        { RuntimePlatform.Desktop, true, "btnSettingsControls", Desktop },
        { RuntimePlatform.Android, false, "btnSettingsControls", Touch },
        { RuntimePlatform.Android, true, "btnSettingsControls", Advanced },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void EachTabShowsItsOwnPageAndTheControlsTabThePlatformsControls(RuntimePlatform platform, bool advancedTouch, string tab, string page)
    {
        using var rig = new MenuRig(platform: platform).Open();
        // The menu component exists only once the scene is open, and the flag must be set before
        // the controls tab is pressed.
        rig.Menu.m_UseFingoPro = advancedTouch;

        rig.Click("btnSettings");
        Assert.True(rig.Shows(SettingsPanelName));
        // The panel starts on the video page. Comparing the whole list also proves that the other
        // four pages are hidden.
        Assert.Equal([Video], ShownPages(rig));

        rig.Click(tab);
        Assert.Equal([page], ShownPages(rig));
    }

    /// <summary>
    /// The columns are quality, particles, music, effects, scheme, sensitivity, flipped and
    /// gamepad. The first three rows hold touch schemes although the test runs on a desktop, and
    /// the fourth holds the gamepad with none connected: saving must not replace a scheme that the
    /// page can't offer.
    /// </summary>
    public static TheoryData<int, bool, float, float, int, float, bool, bool> Options => new()
    {
        { 3, true, 0.7f, 0.8f, 2, 1f, false, false },
        { 1, false, 0.2f, 0.4f, 3, 1.5f, true, false },
        { 2, true, 1f, 0f, 1, 0.5f, false, false },
        { 3, true, 0.5f, 0.5f, 5, 1f, false, true },
        { 3, true, 0.5f, 0.5f, 4, 2f, true, false },
    };

    [Theory]
    [MemberData(nameof(Options))]
    public void SavingThePanelUntouchedKeepsEveryOption(int quality, bool particles, float music, float effects, int scheme, float sensitivity, bool flipped, bool gamepad)
    {
        using var rig = new MenuRig();
        var shared = rig.Shared;
        (shared.m_ConfigVideoQuality, shared.m_ConfigParticles, shared.m_ConfigAudioMusic, shared.m_ConfigAudioSFX) = (quality, particles, music, effects);
        (shared.m_ConfigControl, shared.m_ConfigControlSensitivity, shared.m_ConfigControlsFlipped, shared.m_ConfigControlEnableGamepad) = (scheme, sensitivity, flipped, gamepad);
        // Opened only now, so that the panel is filled from the options set above.
        rig.Open();

        rig.Click("btnSettings");
        // Visits the controls page before saving, because showing a page must not change its
        // options either.
        rig.Click("btnSettingsControls");
        rig.Click("btnSettingsSave");

        Assert.False(rig.Shows(SettingsPanelName));
        Assert.Equal(
            (quality, particles, music, effects, scheme, sensitivity, flipped, gamepad),
            (shared.m_ConfigVideoQuality, shared.m_ConfigParticles, shared.m_ConfigAudioMusic, shared.m_ConfigAudioSFX,
             shared.m_ConfigControl, shared.m_ConfigControlSensitivity, shared.m_ConfigControlsFlipped, shared.m_ConfigControlEnableGamepad));
        // Saving must also hand the quality to the engine, not just store it.
        Assert.Equal(quality, rig.Engine.Application.QualityLevel);
    }

    [Fact]
    public void TheOptionsChosenOnAPhoneAreSavedAndTheMenusSoundsAndQualityFollow()
    {
        using var rig = new MenuRig(platform: RuntimePlatform.Android).Open();

        rig.Click("btnSettings");
        rig.Click(TavikUI_SettingsNames.VideoMedium);
        // A click flips the toggle, and as particles start switched on, the saved value must be
        // false.
        rig.Click(TavikUI_SettingsNames.VideoParticles);
        rig.Click("btnSettingsAudio");
        rig.ClickSlider(TavikUI_SettingsNames.AudioMusic, 0.25f);
        rig.Click("btnSettingsControls");
        rig.Click(TavikUI_SettingsNames.Controller(1));
        // The far right end of the slider stands for its highest value, which is saved as 2.
        rig.ClickSlider(TavikUI_SettingsNames.ControlsSensitivity, 1f);
        rig.Click("btnSettingsSave");

        var shared = rig.Shared;
        Assert.Equal((2, false, 1, 2f), (shared.m_ConfigVideoQuality, shared.m_ConfigParticles, shared.m_ConfigControl, shared.m_ConfigControlSensitivity));
        // A click at a quarter of the length gives about 0.25; the range allows for the slider not
        // matching the click exactly.
        Assert.InRange(shared.m_ConfigAudioMusic, 0.2f, 0.3f);
        Assert.Equal(2, rig.Engine.Application.QualityLevel);
        // The playing music must take the saved volume itself, so the two are compared exactly and
        // not with the range above.
        Assert.Equal(shared.m_ConfigAudioMusic, rig.Find<Platform.Audio.AudioSource>(TavikUI_MainMenu.MusicSource).Volume);
    }

    [Fact]
    public void AConnectedGamepadCanBeChosenAndShowsAsChosenOnTheNextVisit()
    {
        using var rig = new MenuRig();
        // Connected before the menu opens, so the gamepad is already there when the panel is set
        // up.
        rig.Device.ConnectGamepad(0, "Xbox 360 Controller");
        rig.Open();

        rig.Click("btnSettings");
        rig.Click("btnSettingsControls");
        rig.Click(TavikUI_SettingsNames.Controller(5));
        rig.Click("btnSettingsSave");
        Assert.Equal((5, true), (rig.Shared.m_ConfigControl, rig.Shared.m_ConfigControlEnableGamepad));

        // Loads a new menu scene, so the toggles read below are fresh ones set from the shared
        // settings.
        rig.Open();
        Assert.Equal((false, true), (Toggle(rig, 4).IsOn, Toggle(rig, 5).IsOn));
    }

    [Fact]
    public void WithoutAGamepadTheGamepadCannotBeChosenAndTheKeyboardIsShown()
    {
        using var rig = new MenuRig();
        // Leaves the gamepad enabled in the settings with none connected; the panel must then fall
        // back on the keyboard.
        rig.Shared.m_ConfigControlEnableGamepad = true;
        rig.Open();

        rig.Click("btnSettings");
        rig.Click("btnSettingsControls");
        // This click must have no effect, since the toggle is not interactable.
        rig.Click(TavikUI_SettingsNames.Controller(5));

        Assert.Equal((true, false, false), (Toggle(rig, 4).IsOn, Toggle(rig, 5).IsOn, Toggle(rig, 5).Interactable));
    }

    private const string SettingsPanelName = "pnlSettings";

    private static Toggle Toggle(MenuRig rig, int scheme) => rig.Find<Toggle>(TavikUI_SettingsNames.Controller(scheme));

    /// <summary>
    /// Keeps the order of the array whatever was clicked, so the result can be compared directly
    /// with an expected list.
    /// </summary>
    private static string[] ShownPages(MenuRig rig) => [.. new[] { Video, Audio, Touch, Advanced, Desktop }.Where(rig.Shows)];
}
