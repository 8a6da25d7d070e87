/*
 * Drives the main menu by clicking its buttons by name and reads back the selected indexes, the
 * texts on the panels and the models standing in the scene. MenuRig opens the menu before a test
 * starts, and a test that needs another starting state changes the shared data and opens it again.
 * Expected race details come from the menu's own database, whereas car names and figures are
 * written out here and must follow a change to the content.
 */
using Tavik.UI;

namespace Kit.Tests.Menus;

/// <summary>Browsing the menu's cars and races: within their bounds, with the car's figures, the showroom model and the race's details.</summary>
public sealed class MenuBrowsingTests : IDisposable
{
    private readonly MenuRig m_Rig = new MenuRig(balance: 100000).Open();

    public void Dispose() => m_Rig.Dispose();

    [Fact]
    public void CarsAreBrowsedWithinTheirBoundsAndTheShowroomHoldsOnlyTheCarShown()
    {
        // The menu starts on car 0, so going back must leave the index there and neither wrap
        // round nor turn negative.
        m_Rig.Click("btnPrevCar");
        Assert.Equal(0, m_Rig.Menu.m_SelectedCarIndex);

        var last = m_Rig.Database.CarData.Length - 1;
        // Clicks three times more than needed to reach the end: with eight cars last is 7, and ten
        // clicks must still stop at 7.
        for (var i = 0; i < last + 3; i++)
        {
            m_Rig.Click("btnNextCar");
        }

        Assert.Equal(last, m_Rig.Menu.m_SelectedCarIndex);
        Assert.Equal("Light\r\nRoadster", m_Rig.TextOf(TavikUI_MainMenu.VehicleNameText));
        // Single fails both when no model is there and when the model of an earlier car was left
        // behind.
        Assert.Equal("Showcase-Roadster(Clone)", Assert.Single(Showcases()).Name);

        m_Rig.Click("btnPrevCar");
        Assert.Equal(last - 1, m_Rig.Menu.m_SelectedCarIndex);
        Assert.Equal("Showcase-Pickup(Clone)", Assert.Single(Showcases()).Name);
    }

    [Fact]
    public void TheCarPanelShowsTheChosenCarsNameOnTwoLinesAndItsFigures()
    {
        m_Rig.Click("btnNextCar");

        // One click from car 0 leads to the second car. The line break in the name is part of the
        // expected text.
        Assert.Equal(
            ("Sports\r\nCoupe", "226 km/h", "272 hp / 200 kW", "5.9 s", "Rear-wheel drive"),
            (m_Rig.TextOf(TavikUI_MainMenu.VehicleNameText), m_Rig.TextOf(TavikUI_MainMenu.VehicleSpeedText), m_Rig.TextOf(TavikUI_MainMenu.VehiclePowerText),
             m_Rig.TextOf(TavikUI_MainMenu.VehicleAccText), m_Rig.TextOf(TavikUI_MainMenu.VehicleDriveText)));
    }

    [Fact]
    public void RacesAreBrowsedWithinTheirBoundsShowingTheirDetailsAndPicture()
    {
        // Clicks land on a screen position, so the race panel has to be showing before its arrows
        // can be pressed.
        m_Rig.Click("btnRaces");
        m_Rig.Click("btnPrevRace");
        Assert.Equal(0, m_Rig.Menu.m_SelectedTrackIndex);

        var races = m_Rig.Database.RaceData;
        // From race 0 the last one is Length - 1 clicks away, so this presses three times too
        // many.
        for (var i = 0; i < races.Length + 2; i++)
        {
            m_Rig.Click("btnNextRace");
        }

        var last = races[^1];
        Assert.Equal(races.Length - 1, m_Rig.Menu.m_SelectedTrackIndex);
        Assert.Equal(
            (last.RaceTitle, last.TrackName, last.RaceInfo, last.RaceType, "1", "1"),
            (m_Rig.TextOf(TavikUI_MainMenu.RaceTitleText), m_Rig.TextOf(TavikUI_MainMenu.TrackNameText), m_Rig.TextOf(TavikUI_MainMenu.RaceInfoText),
             m_Rig.TextOf(TavikUI_MainMenu.RaceTypeText), m_Rig.TextOf(TavikUI_MainMenu.RaceLapsText), m_Rig.TextOf(TavikUI_MainMenu.RaceOpponentsText)));
        // Compares the instance, so a different picture with equal content would not pass.
        Assert.Same(last.TrackSprite, m_Rig.Find<Platform.UI.Image>(TavikUI_MainMenu.TrackImage).Sprite);
    }

    [Fact]
    public void TheTabsSwapTheCarAndRacePanels()
    {
        Assert.True(m_Rig.Shows("pnlVehicles"));
        Assert.False(m_Rig.Shows("pnlTracks"));

        m_Rig.Click("btnChooseRace");
        Assert.Equal((false, true), (m_Rig.Shows("pnlVehicles"), m_Rig.Shows("pnlTracks")));

        m_Rig.Click("btnCars");
        Assert.Equal((true, false), (m_Rig.Shows("pnlVehicles"), m_Rig.Shows("pnlTracks")));
    }

    [Fact]
    public void BackFromARaceTheMenuOpensOnTheLastCarAndRaceWithItsShowroomModel()
    {
        // The shared data belongs to the engine and not to the scene, so these choices survive the
        // reload done by Open.
        m_Rig.Shared.m_SelectedCarIndex = 3;
        m_Rig.Shared.m_SelectedTrackIndex = 4;
        m_Rig.Shared.m_FromRace = true;

        m_Rig.Open();

        Assert.Equal((3, 4), (m_Rig.Menu.m_SelectedCarIndex, m_Rig.Menu.m_SelectedTrackIndex));
        Assert.Equal("Rally\r\nSaloon", m_Rig.TextOf(TavikUI_MainMenu.VehicleNameText));
        Assert.Equal(m_Rig.Database.RaceData[4].RaceTitle, m_Rig.TextOf(TavikUI_MainMenu.RaceTitleText));
        Assert.Equal("Showcase-RallySaloon(Clone)", Assert.Single(Showcases()).Name);
    }

    /// <summary>
    /// Models are found among the scene's roots by the prefix of their name. The IsAlive check
    /// leaves out a destroyed model that the scene may still list.
    /// </summary>
    private List<Platform.Core.Transform> Showcases() =>
        [.. m_Rig.Engine.Scenes.ActiveScene.Roots.Where(root => root.Name.StartsWith("Showcase-", StringComparison.Ordinal) && root.SceneObject.IsAlive)];
}
