/*
 * Fills the main menu's fields with the controls found below its panels, then shows the first race
 * and car. InitializeUI goes panel by panel, taking the panel's own CanvasGroup and using Below to
 * find child elements by name. The other parts of the class write to these fields through null
 * checks, so an element that was not found is skipped without an error. The database comes last
 * because the detail loaders write into the texts found before it.
 */
using Platform.Core;
using Platform.UI;

namespace Tavik.UI;

/// <summary>The main menu's look-ups of its panels' elements, when it is created.</summary>
public sealed partial class TavikUI_MainMenu
{
    /// <summary>
    /// Must run before SetUIValuesToControls, ShowLoadRaceLevel or the browsing methods, which
    /// would otherwise find null fields and change nothing on screen. A panel that is not assigned
    /// leaves its whole group of fields as they were.
    /// </summary>
    private void InitializeUI()
    {
        if (m_PnlVehicles != null)
        {
            var panel = m_PnlVehicles.SceneObject;
            m_CanvasVehicles = panel.GetComponent<CanvasGroup>();
            m_VehicleName3D = Below<Text>(panel, VehicleNameText);
            m_VehicleSpeed = Below<Text>(panel, VehicleSpeedText);
            m_VehiclePower = Below<Text>(panel, VehiclePowerText);
            m_VehicleAcc = Below<Text>(panel, VehicleAccText);
            m_VehicleDrive = Below<Text>(panel, VehicleDriveText);
        }

        if (m_PnlSettings != null)
        {
            var panel = m_PnlSettings.SceneObject;
            m_CanvasSettings = panel.GetComponent<CanvasGroup>();
            m_CanvasVideoPanel = Below<CanvasGroup>(panel, TavikUI_SettingsNames.VideoPage);
            m_CanvasAudioPanel = Below<CanvasGroup>(panel, TavikUI_SettingsNames.AudioPage);
            m_CanvasControlPanelFingo = Below<CanvasGroup>(panel, TavikUI_SettingsNames.TouchPage);
            m_CanvasControlPanelFingoPro = Below<CanvasGroup>(panel, TavikUI_SettingsNames.TouchAdvancedPage);
            m_CanvasControlPanelDesktop = Below<CanvasGroup>(panel, TavikUI_SettingsNames.DesktopPage);
            m_SettingsVideoQualityLow = Below<Toggle>(panel, TavikUI_SettingsNames.VideoLow);
            m_SettingsVideoQualityMed = Below<Toggle>(panel, TavikUI_SettingsNames.VideoMedium);
            m_SettingsVideoQualityHigh = Below<Toggle>(panel, TavikUI_SettingsNames.VideoHigh);
            m_SettingsVideoParticles = Below<Toggle>(panel, TavikUI_SettingsNames.VideoParticles);
            m_SettingsAudioMusic = Below<Slider>(panel, TavikUI_SettingsNames.AudioMusic);
            m_SettingsAudioSFX = Below<Slider>(panel, TavikUI_SettingsNames.AudioSfx);
            m_SettingsControllerType1 = Below<Toggle>(panel, TavikUI_SettingsNames.Controller(1));
            m_SettingsControllerType2 = Below<Toggle>(panel, TavikUI_SettingsNames.Controller(2));
            m_SettingsControllerType3 = Below<Toggle>(panel, TavikUI_SettingsNames.Controller(3));
            // The field suffix and the scheme number differ here: schemes 4 and 5, the keyboard
            // and the gamepad in SaveAndCloseSettingsPanel, go to the fields ending in 14 and 15.
            m_SettingsControllerType14 = Below<Toggle>(panel, TavikUI_SettingsNames.Controller(4));
            m_SettingsControllerType15 = Below<Toggle>(panel, TavikUI_SettingsNames.Controller(5));
            m_SettingsControllerSensitivty = Below<Slider>(panel, TavikUI_SettingsNames.ControlsSensitivity);
        }

        if (m_PnlTracks != null)
        {
            var panel = m_PnlTracks.SceneObject;
            m_CanvasTracks = panel.GetComponent<CanvasGroup>();
            m_RaceTitle = Below<Text>(panel, RaceTitleText);
            m_TrackName = Below<Text>(panel, TrackNameText);
            m_RaceInfo = Below<Text>(panel, RaceInfoText);
            m_TrackRaceType = Below<Text>(panel, RaceTypeText);
            m_TrackLaps = Below<Text>(panel, RaceLapsText);
            m_TrackOpponents = Below<Text>(panel, RaceOpponentsText);
            m_TrackImage = Below<Image>(panel, TrackImage);
            m_TwoPlayers = Below<Toggle>(panel, TwoPlayersToggle);
            // Shows the stored choice without running the toggle's change callbacks, as nothing
            // has been chosen yet.
            m_TwoPlayers?.SetIsOnWithoutNotify(Shared.m_SplitScreen);
        }

        if (m_PnlLoading != null)
        {
            m_CanvasLoading = m_PnlLoading.SceneObject.GetComponent<CanvasGroup>();
            m_ProgressLoading = Below<Slider>(m_PnlLoading.SceneObject, LoadingSlider);
        }

        if (m_PnlFrame != null)
        {
            m_CanvasFrame = m_PnlFrame.SceneObject.GetComponent<CanvasGroup>();
        }

        // Back from a race, the menu opens on the car and the race the player last chose.
        if (Shared.m_FromRace)
        {
            // Restored before the details load below, so that the texts, picture and showroom
            // model match the restored indexes.
            m_SelectedTrackIndex = Shared.m_SelectedTrackIndex;
            m_SelectedCarIndex = Shared.m_SelectedCarIndex;
        }

        m_DataBase = GetComponent<TavikUI_Database>();
        if (m_DataBase != null)
        {
            // Both loaders return early on an empty array but otherwise index it directly, so the
            // selected indexes must lie within RaceData and CarData.
            LoadTrackDetails(m_SelectedTrackIndex);
            LoadCarDetails(m_SelectedCarIndex);
        }
    }

    /// <summary>
    /// Gives null when no child has the name, so callers must keep their fields nullable.
    /// </summary>
    private static T? Below<T>(SceneObject panel, string name)
        where T : Component => TavikUI_Utils.FindInChildren(panel, name)?.GetComponent<T>();
}
