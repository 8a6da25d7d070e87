namespace Tavik.UI;

/// <summary>
/// The names of the menu scene's elements the main menu looks up, below its panels or anywhere in
/// the scene, spelled here once for the menu and for the content that lays the scene out. The
/// settings panel's names are in <see cref="TavikUI_SettingsNames"/>.
/// </summary>
public sealed partial class TavikUI_MainMenu
{
    /// <summary>The chosen car's name, below the car panel.</summary>
    public const string VehicleNameText = "txtVehicleName3D";

    /// <summary>The chosen car's top speed, below the car panel.</summary>
    public const string VehicleSpeedText = "lblSpeedVal";

    /// <summary>The chosen car's power, below the car panel.</summary>
    public const string VehiclePowerText = "lblPowerval";

    /// <summary>The chosen car's acceleration, below the car panel.</summary>
    public const string VehicleAccText = "lblAccVal";

    /// <summary>The chosen car's drivetrain, below the car panel.</summary>
    public const string VehicleDriveText = "lblDrivetrainVal";

    /// <summary>The chosen race's title, below the race panel.</summary>
    public const string RaceTitleText = "lblRaceTitle";

    /// <summary>The chosen race's track name, below the race panel.</summary>
    public const string TrackNameText = "lblTrackName";

    /// <summary>The chosen race's description, below the race panel.</summary>
    public const string RaceInfoText = "lblRaceInfo";

    /// <summary>The chosen race's type, below the race panel.</summary>
    public const string RaceTypeText = "lblTypeVal";

    /// <summary>The chosen race's laps, below the race panel.</summary>
    public const string RaceLapsText = "lblLapsVal";

    /// <summary>The chosen race's number of opponents, below the race panel.</summary>
    public const string RaceOpponentsText = "lblOppVal";

    /// <summary>The chosen race's track picture, below the race panel.</summary>
    public const string TrackImage = "imgTrackImage";

    /// <summary>The choice of a race for two players on one screen, below the race panel.</summary>
    public const string TwoPlayersToggle = "chkTwoPlayers";

    /// <summary>The loading progress slider, below the loading panel.</summary>
    public const string LoadingSlider = "sliderProgress";

    /// <summary>The coin balance text, found anywhere in the scene.</summary>
    public const string BalanceText = "currnt_money2";

    /// <summary>The free-coins button, found anywhere in the scene; its first text is the caption.</summary>
    public const string FreeCoinsButton = "b1";

    /// <summary>The start-race button, found anywhere in the scene.</summary>
    public const string StartRaceButton = "btnStartRace";

    /// <summary>The price of a locked car, found anywhere in the scene.</summary>
    public const string CarCostText = "car_cost";

    /// <summary>The object of the menu music's audio source, made below the menu.</summary>
    public const string MusicSource = "audio_bg";

    /// <summary>The object of the interface sounds' audio source, made below the menu.</summary>
    public const string UiSoundSource = "audio_ui";

    /// <summary>The joystick name that marks a gamepad the desktop controls can use.</summary>
    public const string GamepadName = "Xbox 360";
}
