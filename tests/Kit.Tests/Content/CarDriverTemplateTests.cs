/*
 * Inspects the rival and player car templates for their driver components and the switch each
 * starts with. Every test has its own engine, built with the game's project settings, and takes
 * the templates for that engine. Both tests pass the basic drivers they find to Senses, which
 * compares the layers they scan with the engine's layer masks.
 */
using Content.Cars;
using Content.Project;
using Platform;
using Platform.Core;
using Tavik;
using Tavik.TavikCar;

namespace Kit.Tests.Content;

/// <summary>The computer-driver parts the car templates carry, and which of them start switched on.</summary>
public sealed class CarDriverTemplateTests : IDisposable
{
    private readonly Engine m_Engine = new(new EngineOptions { Project = GameProject.CreateSettings() });

    public void Dispose() => m_Engine.Dispose();

    [Fact]
    public void EveryComputerCarHasTheAiController_AndTwoCarryTheBasicDriverSwitchedOffForARaceToChoose()
    {
        var templates = CarTemplates.For(m_Engine);

        Assert.All(templates.Rivals, car => Assert.True(car.GetComponent<TavikCar_C2_AI>() is { Enabled: true }, car.Name));
        // OfType drops the nulls from rivals without a basic driver, so the count below is of the
        // cars that carry one.
        var basic = templates.Rivals.Select(car => car.GetComponent<Tavik_Racer_Basic_AI>()).OfType<Tavik_Racer_Basic_AI>().ToList();
        Assert.Equal(2, basic.Count);
        Assert.All(basic, driver => Assert.False(driver.Enabled));
        Assert.All(basic, Senses);
    }

    [Fact]
    public void ThePlayersCarIsSeenByTheDrivers_AndCarriesADriverAndControllerSwitchedOffForAfterTheFinish()
    {
        // The pattern with Enabled also fails on a missing component, so a switched-off part must
        // be present and not merely absent.
        Assert.All(CarTemplates.For(m_Engine).Players, car =>
        {
            Assert.True(car.GetComponent<Tavik_Racer_AI_Awareness>() is { Enabled: true });
            Assert.True(car.GetComponent<TavikCar_C2_AI>() is { Enabled: false });
            var driver = car.GetComponent<Tavik_Racer_Basic_AI>();
            Assert.True(driver is { Enabled: false });
            Senses(driver);

            // The scans of the other drivers take the first racer on a car: the measured one.
            Assert.IsType<Tavik_Racer_AI_Awareness>(car.GetComponent<Tavik.Interfaces.ITavikRacer>());
        });
    }

    private void Senses(AI_Basic driver)
    {
        Assert.Equal(m_Engine.Layers.GetMask(SceneContract.AILayer), driver.AIRacerDedectionLayer);
        Assert.Equal(m_Engine.Layers.GetMask(SceneContract.ObstacleLayer), driver.ObstacleDedectionLayer);
        // Equality with the mask would also hold if both were 0, and a mask of 0 selects no layer.
        Assert.NotEqual(0, driver.AIRacerDedectionLayer);
    }
}
