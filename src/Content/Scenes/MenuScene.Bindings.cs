/*
 * Connects the main menu's buttons, toggles and sliders to operations of the TavikUI_MainMenu, by
 * adding persistent calls to the controls' events. One method serves the frame round the panels,
 * one the car and race browsing, one the settings. Buttons that make a sound go through Bind,
 * which adds the operation and the sound together; the free-coins and quit buttons, the toggles
 * and the sliders are attached directly and get no sound here. Nothing checks for earlier
 * bindings, so binding the same controls twice adds the calls twice.
 */
using Content.UI;
using Platform.UI;
using Tavik.UI;

namespace Content.Scenes;

/// <summary>The menu's controls bound to the main menu's operations, each press with its interface sound.</summary>
internal static partial class MenuScene
{
    // The interface sounds by number: a chime for a choice, a tick for a step through a list.
    private const int ChoiceSound = 0;
    private const int StepSound = 1;

    // The free-coins button plays a rewarded video; watched to the end, it sends its reward to the object that carries the grant.
    private static void BindFrame(TavikUI_MainMenu menu, MenuFrame frame, Tavik.UI.bo reward)
    {
        // The ad script is read here, while binding, not at the press, so the menu must already
        // hold it. The method is bound by name, with the reward's object as its argument.
        frame.FreeCoinsButton.OnClick.AddPersistentCall(menu.adMobScript!, nameof(AdMobScript.ShowVideoAd), reward.SceneObject);
        Bind(frame.CarsTab, menu, static m => m.ShowCarSelectionPanel(), ChoiceSound);
        Bind(frame.RacesTab, menu, static m => m.ShowTrackSelectionPanel(), ChoiceSound);
        Bind(frame.SettingsButton, menu, static m => m.ShowSettingsPanel(), ChoiceSound);
        frame.QuitButton.OnClick.AddPersistentCall(menu, static m => m.UI_QuitApp());
    }

    private static void BindBrowsing(TavikUI_MainMenu menu, CarPanel cars, RacePanel races)
    {
        Bind(cars.PreviousButton, menu, static m => m.ShowPrevCar(), StepSound);
        Bind(cars.NextButton, menu, static m => m.ShowNextCar(), StepSound);
        Bind(cars.ChooseRaceButton, menu, static m => m.ShowTrackSelectionPanel(), ChoiceSound);
        Bind(races.PreviousButton, menu, static m => m.ShowPrevTrack(), StepSound);
        Bind(races.NextButton, menu, static m => m.ShowNextTrack(), StepSound);
        Bind(races.StartButton, menu, static m => m.ShowLoadRaceLevel(), ChoiceSound);
        // Off is a value of its own here, so both states are passed straight on, unlike the
        // grouped toggles of the settings.
        races.TwoPlayersToggle.OnValueChanged.AddPersistentCall(menu, static (TavikUI_MainMenu m, bool on) => m.SetTwoPlayers(on));
    }

    private static void BindSettings(TavikUI_MainMenu menu, SettingsPanel settings)
    {
        Bind(settings.VideoTab, menu, static m => m.ShowSettingsPanel(1), StepSound);
        Bind(settings.AudioTab, menu, static m => m.ShowSettingsPanel(2), StepSound);
        Bind(settings.ControlsTab, menu, static m => m.ShowSettingsPanel(3), StepSound);
        Bind(settings.SaveButton, menu, static m => m.SaveAndCloseSettingsPanel(), ChoiceSound);
        // A toggle of a group reports both turning on and turning off; only the one turned on picks its value.
        settings.VideoLow.OnValueChanged.AddPersistentCall(menu, static (TavikUI_MainMenu m, bool on) => m.SetSettingsVideoQualityTemp(on ? 1 : m.m_ConfigVideoQualityTemp));
        // Going from low to medium, low reports off and hands back the pending value as it is at
        // that moment, while medium reports on and hands over 2.
        settings.VideoMedium.OnValueChanged.AddPersistentCall(menu, static (TavikUI_MainMenu m, bool on) => m.SetSettingsVideoQualityTemp(on ? 2 : m.m_ConfigVideoQualityTemp));
        settings.VideoHigh.OnValueChanged.AddPersistentCall(menu, static (TavikUI_MainMenu m, bool on) => m.SetSettingsVideoQualityTemp(on ? 3 : m.m_ConfigVideoQualityTemp));
        // The index in Schemes is also the controller number, 1 to 3; keyboard and gamepad carry
        // on with 4 and 5, so these five toggles share one pending value.
        settings.Schemes[1].OnValueChanged.AddPersistentCall(menu, static (TavikUI_MainMenu m, bool on) => m.SetSettingsControllerTemp(on ? 1 : m.m_ConfigControlsTemp));
        settings.Schemes[2].OnValueChanged.AddPersistentCall(menu, static (TavikUI_MainMenu m, bool on) => m.SetSettingsControllerTemp(on ? 2 : m.m_ConfigControlsTemp));
        settings.Schemes[3].OnValueChanged.AddPersistentCall(menu, static (TavikUI_MainMenu m, bool on) => m.SetSettingsControllerTemp(on ? 3 : m.m_ConfigControlsTemp));
        settings.Keyboard.OnValueChanged.AddPersistentCall(menu, static (TavikUI_MainMenu m, bool on) => m.SetSettingsControllerTemp(on ? 4 : m.m_ConfigControlsTemp));
        settings.Gamepad.OnValueChanged.AddPersistentCall(menu, static (TavikUI_MainMenu m, bool on) => m.SetSettingsControllerTemp(on ? 5 : m.m_ConfigControlsTemp));

        settings.Flip.OnValueChanged.AddPersistentCall(menu, static (TavikUI_MainMenu m, bool on) => m.SetSettingsFlipControls(on));
        foreach (var slider in settings.Sensitivity)
        {
            // All these sliders feed the same setter, with nothing to tell which one moved.
            slider.OnValueChanged.AddPersistentCall(menu, static (TavikUI_MainMenu m, float value) => m.SetSettingsControlsSensitivity(value));
        }
    }

    private static void Bind(Button button, TavikUI_MainMenu menu, Action<TavikUI_MainMenu> call, int sound)
    {
        button.OnClick.AddPersistentCall(menu, call);
        // A static lambda cannot capture the sound number, so it travels as the call's argument.
        button.OnClick.AddPersistentCall(menu, static (m, clip) => m.PlayUISound(clip), sound);
    }
}
