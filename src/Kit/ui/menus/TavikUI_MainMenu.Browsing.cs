using System.Globalization;

namespace Tavik.UI;

/// <summary>The main menu's browsing: its panels, the cars with their showroom model and lock, and the races.</summary>
public sealed partial class TavikUI_MainMenu
{
    /// <summary>Shows the car panel and hides the race panel.</summary>
    public void ShowCarSelectionPanel()
    {
        m_CanvasVehicles?.SetShown(true);
        m_CanvasTracks?.SetShown(false);
    }

    /// <summary>Shows the race panel and hides the car panel.</summary>
    public void ShowTrackSelectionPanel()
    {
        m_CanvasTracks?.SetShown(true);
        m_CanvasVehicles?.SetShown(false);
    }

    /// <summary>Moves to the next car, unless this is the last.</summary>
    public void ShowNextCar()
    {
        if (m_DataBase == null || m_SelectedCarIndex >= m_DataBase.CarData.Length - 1)
        {
            return;
        }

        m_SelectedCarIndex++;
        LoadCarDetails(m_SelectedCarIndex);
        ApplyLock();
    }

    /// <summary>Moves to the previous car, unless this is the first.</summary>
    public void ShowPrevCar()
    {
        if (m_DataBase == null || m_SelectedCarIndex <= 0)
        {
            return;
        }

        m_SelectedCarIndex--;
        LoadCarDetails(m_SelectedCarIndex);
        ApplyLock();
    }

    /// <summary>Moves to the next race, unless this is the last.</summary>
    public void ShowNextTrack()
    {
        if (m_DataBase == null || m_SelectedTrackIndex >= m_DataBase.RaceData.Length - 1)
        {
            return;
        }

        m_SelectedTrackIndex++;
        LoadTrackDetails(m_SelectedTrackIndex);
    }

    /// <summary>Moves to the previous race, unless this is the first.</summary>
    public void ShowPrevTrack()
    {
        if (m_DataBase == null || m_SelectedTrackIndex <= 0)
        {
            return;
        }

        m_SelectedTrackIndex--;
        LoadTrackDetails(m_SelectedTrackIndex);
    }

    private void HideAllPanels()
    {
        m_CanvasTracks?.SetShown(false);
        m_CanvasVehicles?.SetShown(false);
        m_CanvasFrame?.SetShown(false);
    }

    private void LoadTrackDetails(int SelectedIndex)
    {
        if (m_DataBase == null || m_DataBase.RaceData.Length == 0)
        {
            return;
        }

        var race = m_DataBase.RaceData[SelectedIndex];
        m_RaceTitle?.Value = ForDisplay(race.RaceTitle);
        m_TrackName?.Value = ForDisplay(race.TrackName);
        m_RaceInfo?.Value = ForDisplay(race.RaceInfo);
        m_TrackRaceType?.Value = ForDisplay(race.RaceType);
        m_TrackLaps?.Value = ForDisplay(race.RaceLaps.ToString(CultureInfo.InvariantCulture));
        m_TrackOpponents?.Value = ForDisplay(race.Opponents.ToString(CultureInfo.InvariantCulture));
        m_TrackImage?.Sprite = race.TrackSprite;
    }

    private void LoadCarDetails(int SelectedIndex)
    {
        if (m_DataBase == null || m_DataBase.CarData.Length == 0)
        {
            return;
        }

        var car = m_DataBase.CarData[SelectedIndex];
        m_VehicleName3D?.Value = ForDisplay(car.CarName.Replace("||", "\r\n", StringComparison.Ordinal));
        m_VehicleSpeed?.Value = ForDisplay(car.CarSpeed);
        m_VehiclePower?.Value = ForDisplay(car.CarPower);
        m_VehicleAcc?.Value = ForDisplay(car.CarAcc);
        m_VehicleDrive?.Value = ForDisplay(car.CarDrive);

        // The old model goes at once, so that the new one never shares the showroom with it.
        DestroyImmediate(m_ShowCaseCarInScreen);
        m_ShowCaseCarInScreen = null;
        if (car.ShowcasePrefab != null)
        {
            var spot = m_ShowCaseCarLocation != null ? m_ShowCaseCarLocation : Transform;
            m_ShowCaseCarInScreen = Engine.Instantiate(car.ShowcasePrefab, spot.Position, spot.Rotation);
        }
    }

    // A locked car cannot be raced: the start button goes and the car's price shows in its place.
    private void ApplyLock()
    {
        var locked = IsLocked(m_SelectedCarIndex, Balance);
        bbtn?.SceneObject.SetActive(!locked);
        carcost?.Value = locked ? PriceText(m_SelectedCarIndex) : string.Empty;
    }
}
