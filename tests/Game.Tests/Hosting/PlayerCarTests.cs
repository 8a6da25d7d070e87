/*
 * Checks who drives the player's car in a headless race scene. Each case starts a real session,
 * runs it for a while and then inspects the components on the car that Race_Manager holds as
 * Player1. Without a cruise speed, one human controller must be enabled; with one, no controller
 * may be, and the car must still be moving.
 */
using Game.CommandLine;
using Game.Hosting;
using Tavik;
using Tavik.TavikCar;

namespace Game.Tests.Hosting;

/// <summary>The player's car in the race scene: the keyboard drives it on a desktop, and the cruise driver takes it over alone.</summary>
public sealed class PlayerCarTests : IDisposable
{
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "tavik-player-car-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, recursive: true);
        }
    }

    /// <summary>
    /// A null controller in a row means that no controller may be enabled, not that the check is
    /// skipped.
    /// </summary>
    [Theory]
    [InlineData(null, nameof(TavikCar_C2_Human))]
    [InlineData(100, null)]
    public void TheRaceScenesPlayerCarIsDrivenByOneControllerOrByTheCruiseDriverAlone(int? cruiseKm, string? controller)
    {
        using var session = GameSession.Start(new GameOptions { Headless = true, DataFolder = m_Folder, SceneIndex = 2, CruiseKm = cruiseKm });
        for (var frame = 0; frame < 600; frame++)
        {
            // 600 frames of 0.02 s make 12 s of game time, in which the cruising car has to get up
            // to speed.
            session.Engine.RunFrame(0.02f);
        }

        var car = session.Engine.FindComponent<Race_Manager>()!.Player1!;
        // Disabled controllers may stay on the car; only enabled ones are listed, by their exact
        // type name, so a second active one would show up.
        string?[] enabled = [.. car.GetComponents<TavikCar_C2_ControllerControllerBase>().Where(c => c.Enabled).Select(c => c.GetType().Name)];
        Assert.Equal(controller is null ? [] : [controller], enabled);
        if (cruiseKm is null)
        {
            Assert.IsType<Race_Camera>(car.GetComponent<TavikCar_C2_Human>()!.RaceCamera);
        }
        else
        {
            // Half the requested 100 is enough to prove that the car is being driven.
            Assert.True(car.GetComponent<TavikCar_Engine>()!.SpeedAsKM > 50f, "The cruise driver did not get the car going.");
        }
    }
}
