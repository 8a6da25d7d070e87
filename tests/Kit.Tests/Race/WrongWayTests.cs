/*
 * Checks when a car is flagged as driving the wrong way and when the flag is cleared again. Each
 * case drives one car through two phases of heading and speed; the flag left by the first phase is
 * the starting state of the second, so their order matters. The register and the HUD window must
 * agree after each phase, and the racer's record is compared after the first.
 */
using Kit.Tests.Fixtures;

namespace Kit.Tests.Race;

public sealed class WrongWayTests : IDisposable
{
    // On the straight track every distance point faces +z (heading 0), so the register's
    // AngleDif is minus the car's own heading.
    private readonly RaceFixture m_Race = new(RaceFixture.Straight());

    public void Dispose() => m_Race.Dispose();

    /// <summary>
    /// A heading of 100 at 50 km/h does not set the flag, yet it leaves a set flag standing;
    /// turning back to 60 clears it. At 5 km/h a heading of 180 neither sets nor clears it.
    /// </summary>
    [Theory]
    [InlineData(180f, 50f, true, 180f, 5f, true)]
    [InlineData(180f, 50f, true, 60f, 50f, false)]
    [InlineData(180f, 50f, true, 100f, 50f, true)]
    [InlineData(100f, 50f, false, 180f, 50f, true)]
    [InlineData(180f, 5f, false, 200f, 50f, true)]
    [InlineData(300f, 50f, false, 180f, 50f, true)]
    public void WrongWayIsSetInsideTheNarrowBandAboveTenKmhAndClearedOnlyWhenTurnedBack(
        float firstHeading, float firstKmh, bool firstWrongWay, float secondHeading, float secondKmh, bool secondWrongWay)
    {
        var hud = m_Race.WithHud();
        m_Race.AddPlayer();
        m_Race.Start();
        m_Race.RunToStart();
        var puppet = m_Race.Puppet("Player");
        var register = m_Race.Register("Player");

        Drive(puppet, firstHeading, firstKmh);
        Assert.Equal(firstWrongWay, register.IsWrongWay);
        Assert.Equal(firstWrongWay, m_Race.Racer("Player").RacerWrongWay);
        Assert.Equal(firstWrongWay, hud.ShowWrongWayWindow);

        Drive(puppet, secondHeading, secondKmh);
        Assert.Equal(secondWrongWay, register.IsWrongWay);
        Assert.Equal(secondWrongWay, hud.ShowWrongWayWindow);
    }

    /// <summary>
    /// The speed is converted to metres per second with a negative sign, so 50 km/h becomes about
    /// -13.9. Ten frames then let the register and the HUD take up the new state.
    /// </summary>
    private void Drive(PuppetDriver puppet, float heading, float kmh)
    {
        puppet.HeadingOffset = heading;
        puppet.Speed = -kmh / 3.6f;
        puppet.Stopped = false;
        m_Race.Run(10);
    }
}
