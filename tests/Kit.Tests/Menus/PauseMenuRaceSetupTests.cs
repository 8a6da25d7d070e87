/*
 * Checks how the pause menu hands the shared settings to the race manager, the race audio, the
 * touch controls and the player's car when a race scene comes up. Each test builds a PauseMenuRig,
 * writes the settings and any manager values it needs, and then calls rig.Start, which switches
 * the manager and the menu on and runs one frame. Settings written after that call would miss the
 * set-up. FromMenu raises the flag that makes the menu overrule the scene; tests that skip it
 * expect the scene's own values to survive.
 */
using Platform.Application;
using Platform.Diagnostics;
using Tavik;
using Tavik.UI;

namespace Kit.Tests.Menus;

/// <summary>
/// A race started from the main menu is set up from the shared settings and started by the pause
/// menu; a race scene opened directly keeps its own set-up.
/// </summary>
public sealed class PauseMenuRaceSetupTests
{
    /// <summary>
    /// Pairs a race type with whether its checkpoints and arrow should be in use; the three types
    /// marked false must have them switched off.
    /// </summary>
    public static TheoryData<RaceTypeEnum, bool> Types => new()
    {
        { RaceTypeEnum.Speedtrap, true },
        { RaceTypeEnum.TimeAttack, true },
        { RaceTypeEnum.Circuit, false },
        { RaceTypeEnum.Sprint, false },
        { RaceTypeEnum.LapKnockout, false },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void FromTheMenu_TheRaceTakesTheMenusRules_AndOnlySpeedTrapsAndTimeAttacksUseTheCheckpoints(RaceTypeEnum type, bool checkpoints)
    {
        using var rig = new PauseMenuRig();
        // The checkpoints and the arrow begin in the opposite state to the expected one, so the
        // assertions can pass only if the set-up really switches them. The naming mode starts as
        // Order for the same reason, since Random is expected.
        rig.Manager.CheckPoints!.SetActive(!checkpoints);
        rig.Manager.EnableCheckpointArrow = !checkpoints;
        rig.Manager.AiNamingMode = eAINamingMode.Order;
        FromMenu(rig, type, laps: 4);
        rig.Settings.m_CurrentRaceSpeedTrapEnum = eSpeedTrapMode.HighestSpeed;
        rig.Start();

        Assert.Equal(type, rig.Manager.RaceType);
        Assert.Equal(eSpeedTrapMode.HighestSpeed, rig.Manager.SpeedTrapMode);
        Assert.Equal(4, rig.Manager.RaceLaps);
        Assert.Equal(checkpoints, rig.Manager.EnableCheckpointArrow);
        Assert.Equal(checkpoints, rig.Manager.CheckPoints.ActiveSelf);
        Assert.Equal((eAISpawnMode.OneTimeEach, eAINamingMode.Random, eAISpawnOrder.Order), (rig.Manager.AiSpawnMode, rig.Manager.AiNamingMode, rig.Manager.AiSpawnOrder));
    }

    [Fact]
    public void FromTheMenu_TwoComputerCars_MakeAFieldOfThree_InThePlayersChosenCar_AndThePauseMenuStartsIt()
    {
        using var rig = new PauseMenuRig();
        // A second player template, so that the chosen car can be told apart from the one authored
        // on the manager.
        var chosen = rig.Race.AddPlayer(name: "Chosen");
        rig.Manager.HumanRacerPrefab = rig.Player;
        FromMenu(rig, RaceTypeEnum.Circuit, laps: 2);
        rig.Settings.m_CurrentRaceAis = [rig.Computer, rig.Computer];
        rig.Settings.m_SelectedVehiclePrefab = chosen;
        rig.Start();

        Assert.False(rig.Manager.RaceInitsOnStartup);
        Assert.False(rig.Manager.RaceStartsOnStartup);
        // Two computer cars plus the player make 3, which replaces the 2 that rig.Start gives the
        // race.
        Assert.Equal(3, rig.Manager.RacePlayers);
        Assert.Equal([rig.Computer, rig.Computer], rig.Manager.AIRacerPrefab);
        Assert.Same(chosen, rig.Manager.HumanRacerPrefab);
        // The names are sorted by ordinal before comparing, so the test does not depend on the
        // order in which racers register.
        Assert.Equal(["Chosen(Clone)", "Rival(Clone)", "Rival(Clone)"], rig.Manager.RegisteredRacers.Select(r => r.RacerObject!.Name).Order(StringComparer.Ordinal));
        // After one frame the race has been initiated but not started, because the menu has
        // switched off both of the manager's startup flags.
        Assert.Equal(["initiated"], rig.Race.Timeline);

        rig.Race.RunToStart();
        // Exactly one start entry shows that the menu starts the race once, and that the manager
        // does not start it a second time.
        Assert.Single(rig.Race.Timeline, "race started, IsRaceStarted False");
    }

    [Fact]
    public void FromTheMenu_WithoutComputerCars_ThePlayerRacesAlone_AndTheAuthoredTemplatesStay()
    {
        using var rig = new PauseMenuRig();
        // FromMenu leaves m_CurrentRaceAis alone, so the settings name no computer cars here. The
        // field shrinks to 1, yet the manager's template list still holds the authored car.
        FromMenu(rig, RaceTypeEnum.Sprint, laps: 1);
        rig.Start();

        Assert.Equal(1, rig.Manager.RacePlayers);
        Assert.Equal([rig.Computer], rig.Manager.AIRacerPrefab);
        Assert.Single(rig.Manager.RegisteredRacers);
    }

    [Fact]
    public void TheSharedVolumes_ReachTheRaceAudio_WhenTheMenuIsCreated()
    {
        using var rig = new PauseMenuRig();
        rig.Settings.m_ConfigAudioMusic = 0.3f;
        rig.Settings.m_ConfigAudioSFX = 0.6f;
        rig.Start();

        // There are two settings but three volumes: the effects value of 0.6 goes to both the
        // effects and the engine sound.
        Assert.Equal((0.3f, 0.6f, 0.6f), (rig.Audio.BackgroundMusicVolume, rig.Audio.EffectsSoundVolume, rig.Audio.EngineSoundVolume));
    }

    [Fact]
    public void OpenedDirectly_TheRaceKeepsItsOwnSetUp_AndStartsItself()
    {
        using var rig = new PauseMenuRig();
        rig.Manager.RaceType = RaceTypeEnum.LapKnockout;
        rig.Manager.RaceLaps = 3;
        // These settings contradict the manager on purpose. Since m_FromMain is not raised,
        // neither the race type nor the empty car list may reach the race, which keeps
        // LapKnockout, 3 laps and 2 racers.
        rig.Settings.m_CurrentRaceTypeEnum = RaceTypeEnum.Speedtrap;
        rig.Settings.m_CurrentRaceAis = [];
        rig.Start();

        Assert.True(rig.Manager.RaceStartsOnStartup);
        Assert.Equal((RaceTypeEnum.LapKnockout, 3, 2), (rig.Manager.RaceType, rig.Manager.RaceLaps, rig.Manager.RacePlayers));
        Assert.True(rig.Manager.CheckPoints!.ActiveSelf);
        Assert.Equal(2, rig.Manager.RegisteredRacers.Count);
        rig.Race.RunToStart();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OpenedDirectly_WithTouchControls_TheFirstSchemeIsApplied_AndAManagerThatWaitsIsInitiated(bool managerInitsItself)
    {
        using var rig = new PauseMenuRig(RuntimePlatform.Android, touchControls: true);
        rig.Manager.RaceInitsOnStartup = managerInitsItself;
        rig.Start();

        // Layout 20 is what scheme 1 selects in the Schemes table; the test sets no scheme of its
        // own.
        Assert.Equal([20], rig.Touch!.Templates);
        Assert.Equal(1f, rig.Touch.SteeringSensitivity);
        // A single entry in both cases means the menu initiates a manager that waits, but does not
        // initiate again one that has done so itself.
        Assert.Equal(["initiated"], rig.Race.Timeline);
        Assert.True(rig.Manager.IsRaceReady);
    }

    /// <summary>
    /// Maps a control scheme to the layouts the touch controls are told to switch to. An empty list
    /// means no switch at all, which differs from scheme 5, where layout 0 is a real choice.
    /// </summary>
    public static TheoryData<int, int[]> Schemes => new()
    {
        { 1, [20] }, { 2, [22] }, { 3, [23] }, { 4, [21] }, { 5, [0] },
        { 6, [1] }, { 7, [2] }, { 8, [10] }, { 9, [11] }, { 10, [12] },
        { 11, [] }, { 14, [] }, { 15, [] }, { 0, [] },
    };

    [Theory]
    [MemberData(nameof(Schemes))]
    public void FromTheMenu_TheControlScheme_PicksTheTouchLayout_AndTheSensitivityIsAlwaysApplied(int scheme, int[] templates)
    {
        using var rig = new PauseMenuRig(RuntimePlatform.Android, touchControls: true);
        FromMenu(rig, RaceTypeEnum.Circuit, laps: 1);
        rig.Settings.m_ConfigControl = scheme;
        rig.Settings.m_ConfigControlSensitivity = 2.5f;
        rig.Start();

        Assert.Equal(templates, rig.Touch!.Templates);
        // Checked for each row, including schemes such as 11 or 0 that switch no layout, so the
        // sensitivity must not depend on a layout being found.
        Assert.Equal(2.5f, rig.Touch.SteeringSensitivity);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void FromTheMenu_OnADesktop_TheCarTakesTheGamepadOnlyWhenChosenAndConnected(bool chosen, bool connected, bool gamePad)
    {
        using var rig = new PauseMenuRig();
        // The gamepad is connected and a frame is run before rig.Start, so that it is already
        // present when the menu sets the car up.
        if (connected)
        {
            rig.Device.ConnectGamepad(0, "Xbox 360 Controller");
            rig.Race.Run(1);
        }

        FromMenu(rig, RaceTypeEnum.Circuit, laps: 1);
        rig.Settings.m_ConfigControlEnableGamepad = chosen;
        rig.Start();

        var switcher = rig.Manager.Player1!.GetComponent<TavikCarInputSwitcher>()!;
        Assert.True(switcher.m_SetByExternalCall);
        Assert.Equal(gamePad, switcher.m_UseGamePad);
        // The gamepad toggle follows the connection alone, not the player's choice. The rig
        // creates it non-interactable, so a true here is the menu's doing.
        Assert.Equal(connected, rig.ToggleOf(TavikUI_SettingsNames.Controller(15)).Interactable);
    }

    [Fact]
    public void WithoutARaceManager_TheErrorIsLogged_AndNothingIsSetUp()
    {
        // The manager component still exists under another object name, which is why its values
        // can be read below to show that they were left untouched.
        using var rig = new PauseMenuRig(raceManager: false);
        FromMenu(rig, RaceTypeEnum.Speedtrap, laps: 2);
        rig.Start();

        Assert.Contains(TavikUI_PauseMenu.RaceManagerMissing, rig.Race.Log.Messages(LogLevel.Error));
        // Sprint differs from the Speedtrap in the settings, and the startup flag is still on, so
        // the menu stopped before changing the manager.
        Assert.Equal(RaceTypeEnum.Sprint, rig.Manager.RaceType);
        Assert.True(rig.Manager.RaceInitsOnStartup);
    }

    /// <summary>
    /// Fills in the settings that a start from the main menu needs at the least. Call it before
    /// rig.Start; a test that needs cars, a scheme or a speed trap mode sets those itself.
    /// </summary>
    private static void FromMenu(PauseMenuRig rig, RaceTypeEnum type, int laps)
    {
        rig.Settings.m_FromMain = true;
        rig.Settings.m_CurrentRaceTypeEnum = type;
        rig.Settings.m_CurrentRaceLaps = laps;
    }
}
