/*
 * Pins down the engine in numbers: torque, revs, gear changes, speed limit, nitro, turbo, backfire
 * and slip. Each test adds a car to a CarWorld, writes the driver's pedals or the engine's state,
 * advances the world in steps of 0.02 s and reads the engine back. Cars on the ground usually get
 * a second to settle first, while Lifted supplies a car in the air where the road cannot disturb
 * the figures. Tests that need a fixed gear switch m_IsAuto off before they touch throttle, brake
 * or gear.
 */
using System.Numerics;
using Kit.Tests.Fixtures;
using Platform.Core;
using Tavik;
using Tavik.TavikCar;

namespace Kit.Tests.Vehicle;

public sealed class EngineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case and disposes it afterwards, so
    /// no car or setting carries over between cases.
    /// </summary>
    private readonly CarWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Both sides are parabolas about the 300 peak at 4000 rpm. At 2000 the rise gives 300 × (1 -
    /// 0.5²) = 225. Past the peak, 5000 loses 30.37 and 6500 loses 2.5² times that, 189.8. At 8000
    /// the same rule would go negative, yet the torque is 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 300f)]
    [InlineData(2000f, 225f)]
    [InlineData(4000f, 300f)]
    [InlineData(5000f, 269.63f)]
    [InlineData(6500f, 110.18f)]
    [InlineData(8000f, 0f)]
    [InlineData(-10f, 0f)]
    public void TheTorqueCurveRisesToItsPeakThenFallsToThePowerPeak(float rpm, float torque)
    {
        var car = m_World.AddCar();
        m_World.Run(1);
        // Written after the step, because a step works out the revs itself and would replace the
        // value; the torque is then read with no step between.
        car.Engine.RPM = rpm;

        // At 0 rpm the rising parabola starts from zero.
        var expected = rpm == 0f ? 0f : torque;
        Assert.Equal(expected, car.Engine.CalcEngineTorque(), 0.05f);
    }

    [Theory]
    [InlineData(0f, 1000f, 1000f)]
    [InlineData(0.5f, 2500f, 2625f)]
    [InlineData(1f, 4000f, 4250f)]
    public void AtRestInFirstTheEngineIdlesOnAFloorThatThrottleRaises(float throttle, float min, float max)
    {
        var car = m_World.AddCar();
        car.Driver.Handbrake = 1f;
        m_World.RunSeconds(1f);
        car.Driver.Throttle = throttle;
        m_World.Run(2);

        // CurrentGear counts up from reverse: 0 is reverse, 1 neutral, 2 first. Gear is one less,
        // so reverse is -1 and first is 1.
        Assert.Equal(2, car.Engine.CurrentGear);
        // The floor is 1000 + 3000 × throttle, so half throttle gives 2500. The upper bounds leave
        // room for the flutter, which grows with throttle and is nil without it.
        Assert.InRange(car.Engine.RPM, min, max);
    }

    [Fact]
    public void TheRevLimiterCutsAPoweredWheelToExactlyTheLimitSpin()
    {
        var car = Lifted();
        car.Engine.m_IsAuto = false;
        car.Rear[0].angularVelocity = 100f;
        car.Front[0].angularVelocity = 100f;
        m_World.Run(1);

        var k = 5.75f * 4f * 7.957747f;
        // With an overall ratio of 5.75 × 4 = 23, k is about 183, so 8000 rpm allows 43.7 rad/s.
        // The front wheel turns faster than that but is not powered, so it keeps its 100.
        Assert.Equal(8000f / k, car.Rear[0].angularVelocity, 1e-4f);
        Assert.Equal(100f, car.Front[0].angularVelocity);
    }

    [Fact]
    public void HeldInFirstAtFullThrottleTheEngineSitsOnTheLimiterAndFlutters()
    {
        var car = m_World.AddCar();
        m_World.RunSeconds(1f);
        car.Engine.m_IsAuto = false;
        car.Driver.Throttle = 1f;
        m_World.RunSeconds(4f);
        var readings = new List<float>();
        for (var i = 0; i < 100; i++)
        {
            m_World.Run(1);
            readings.Add(car.Engine.RPM);
        }

        // The limiter counts 7.96 rpm per rad/s of overall ratio while the shown speed counts 0.8 x 9.55,
        // so on the limiter the engine shows about 7680 rpm (plus the drive the wheels took since) and a
        // flutter of 20 to 99; never more than the 8000 cap plus the flutter.
        Assert.All(readings, rpm => Assert.InRange(rpm, 7670f, 8099f));
        // A steady reading would pass the range check too; many different values show that the
        // revs flutter on the limiter.
        Assert.True(readings.Distinct().Count() > 10);
        Assert.Equal(1, car.Engine.Gear);
    }

    [Fact]
    public void AGearChangeTakesTheClutchTimeInNeutral()
    {
        var car = m_World.AddCar();
        m_World.RunSeconds(1f);
        car.Engine.m_IsAuto = false;
        car.Engine.ShiftUp();
        var changing = 0;
        while (car.Engine.isClutch)
        {
            m_World.Run(1);
            changing++;
            // Asked again after the step, because the step that ends the change no longer has to
            // show neutral.
            if (car.Engine.isClutch)
            {
                Assert.Equal("N", car.Engine.GearAuto);
            }
        }

        // 0.2 s counted down in steps of 0.02 s lands a hair above zero after ten, so the eleventh ends it.
        Assert.Equal(11, changing);
        Assert.Equal(3, car.Engine.CurrentGear);
        // One more step lets the displayed letter and Gear follow the new CurrentGear.
        m_World.Run(1);
        Assert.Equal(("D", 2), (car.Engine.GearAuto, car.Engine.Gear));
    }

    [Theory]
    [InlineData(25f, 2)]
    [InlineData(60f, 4)]
    public void TheAutomaticGearboxDropsStraightToFirstBelowThirtyKilometresAnHour(float kmh, int gear)
    {
        var car = m_World.AddCar();
        m_World.RunSeconds(1f);
        car.Engine.m_IsAuto = false;
        car.Engine.CurrentGear = 5;
        Roll(car, kmh / 3.6f);
        // The gearbox stays manual for this step, so the engine takes in the new speed before the
        // automatic is allowed to choose a gear.
        m_World.Run(1);
        car.Engine.m_IsAuto = true;
        m_World.Run(1);
        Assert.True(car.Engine.isClutch);
        while (car.Engine.isClutch)
        {
            m_World.Run(1);
        }

        // From CurrentGear 5, 25 km/h leads to 2 in a single change, skipping the gears between,
        // while 60 km/h steps down by one, to 4.
        Assert.Equal(gear, car.Engine.CurrentGear);
    }

    [Fact]
    public void BrakingAtWalkingPaceEngagesReverseAndBrakingInReverseBringsFirstBack()
    {
        var car = m_World.AddCar();
        m_World.RunSeconds(1f);
        car.Driver.Brake = 1f;

        // The pedal reaches the engine in the frame after it is written.
        m_World.Run(2);
        Assert.Equal((0, -1, "R"), (car.Engine.CurrentGear, car.Engine.Gear, car.Engine.GearAuto));

        // The brake is still held, but the car is now in reverse, so the same pedal selects first
        // and puts the handbrake on all wheels.
        m_World.Run(1);
        Assert.Equal(2, car.Engine.CurrentGear);
        Assert.All(car.Wheels, w => Assert.Equal(1f, w.handbrake));
    }

    [Fact]
    public void WithTheSpeedLimitOnTheCarHoldsItsSpeedAndTheEngineItsRevs()
    {
        var car = m_World.AddCar(new Vector3(0f, 0f, -900f), configure: root => root.GetComponent<TavikCar_Setup>()!.EngineData.LimitEngineSpeed = true);
        m_World.RunSeconds(1f);
        car.Driver.Throttle = 1f;
        m_World.RunUntil(() => car.Engine.SpeedAsKM >= 100f, 20f);
        var limited = 0;
        for (var i = 0; i < 500; i++)
        {
            // Both values are read before the step, because the step decides on the limit from the
            // speed the car had going into it.
            var latched = car.Engine.limitedTimeEngineVelo;
            var wasLimited = car.Engine.SpeedAsKM >= 100f;
            m_World.Run(1);
            Assert.InRange(car.Engine.SpeedAsKM, 95f, 104f);
            if (wasLimited)
            {
                // Frozen where the limit began; only the flutter moves it.
                limited++;
                Assert.Equal(latched, car.Engine.limitedTimeEngineVelo);
                Assert.InRange(car.Engine.RPM, latched, latched + 100f);
            }
        }

        // Makes sure the branch above was really taken: 100 steps are 2 of the 10 seconds, and
        // without this check a car that stayed below 100 km/h would pass.
        Assert.True(limited > 100, $"{limited} limited steps");
    }

    [Fact]
    public void NitroPushesTwoAndAHalfMetresPerSecondSquaredAndDrainsAFifthOfAUnitASecond()
    {
        var flame = m_World.Engine.CreateObject("NosFire");
        var car = Lifted(setup =>
        {
            setup.Nitro.NosFireObject = flame;
            // Drag would eat into the gain in speed, and with the wheels off the road the nitro
            // alone can push the car.
            setup.AeroDynamicsData.EnableAirFriction = false;
        });
        car.Engine.UseNitro = true;
        car.Driver.Throttle = 1f;
        m_World.Run(1);
        var before = car.ForwardSpeed;
        m_World.RunSeconds(1f);

        Assert.Equal(2.5f, car.ForwardSpeed - before, 0.01f);
        // One second at 0.2 a second takes the full charge of 5 down to 4.8.
        Assert.Equal(4.8f, car.Setup.Nitro.NitroLeft, 0.005f);
        Assert.True(flame.ActiveSelf);

        car.Engine.UseNitro = false;
        // No step lies between the assignment and this check, so setting UseNitro must itself put
        // the flame out.
        Assert.False(flame.ActiveSelf);
        m_World.RunSeconds(1f);
        // The missing 0.2 is back before the second is over and the refill then stops; the spare
        // 0.02 allows for one step past full.
        Assert.InRange(car.Setup.Nitro.NitroLeft, 5f, 5.02f);
    }

    [Fact]
    public void FiveUnitsOfNitroLastTwentyFiveSeconds()
    {
        var car = Lifted();
        car.Engine.UseNitro = true;
        car.Driver.Throttle = 1f;
        var seconds = m_World.RunUntil(() => car.Setup.Nitro.NitroLeft <= 0f, 30f);
        Assert.Equal(25f, seconds, 0.05f);
        var speed = car.ForwardSpeed;
        // UseNitro is still on and the throttle still down, so a car that gains no speed shows
        // that an empty charge gives no push.
        m_World.RunSeconds(1f);
        Assert.True(car.ForwardSpeed <= speed, $"{car.ForwardSpeed} after {speed} m/s");
    }

    /// <summary>
    /// At a refill time of 1 s, three seconds would turn 3 into 6, but the charge stops at 5. Zero
    /// and negative times leave it at 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(0f, 3f)]
    [InlineData(-1f, 3f)]
    public void NitroRefillsOneUnitPerRefillTimeAndNotAtAllWithoutOne(float refillSpeed, float after)
    {
        var car = Lifted(setup => setup.Nitro.RefillSpeed = refillSpeed);
        car.Setup.Nitro.NitroLeft = 3f;
        m_World.RunSeconds(3f);
        Assert.Equal(after, car.Setup.Nitro.NitroLeft, 0.03f);
    }

    [Fact]
    public void ACarWithNoPoweredWheelIdlesAndRollsFreely()
    {
        var car = m_World.AddCar(configure: root => root.GetComponent<TavikCar_Setup>()!.Drive = DriveEnum.Trailer);
        m_World.RunSeconds(1f);
        car.Driver.Throttle = 1f;
        m_World.RunSeconds(2f);

        // A mean taken over zero powered wheels would give NaN, which the finite check catches.
        Assert.True(float.IsFinite(car.Engine.RPM) && car.Engine.RPM >= 1000f);
        Assert.All(car.Wheels, w => Assert.Equal(0f, w.driveTorque));
        Assert.True(car.Body.Velocity.Length() < 0.01f);
        Assert.Equal(4, car.Engine.WheelsOnGroundCount);
    }

    [Fact]
    public void TheTurboFillsWithThrottleInTheBoostBandAndEmptiesOnTheBrake()
    {
        var car = Lifted();
        car.Engine.m_IsAuto = false;
        car.Driver.Throttle = 1f;
        m_World.RunSeconds(1f);

        // Free wheels hold the engine on its throttle floor, 4000 to 4249 rpm: about 0.64 a second.
        Assert.InRange(car.Engine.TurboFill, 0.6f, 0.68f);
        m_World.RunSeconds(2f);
        Assert.Equal(1f, car.Engine.TurboFill);

        car.Driver.Throttle = 0f;
        car.Driver.Brake = 1f;
        // One step carries the pedals to the engine and the next acts on them; the fill drops to
        // zero at once instead of draining.
        m_World.Run(2);
        Assert.Equal(0f, car.Engine.TurboFill);
    }

    [Fact]
    public void BrakingInSecondOrAboveShowsABackfireThenBlocksTheNextForFiveSeconds()
    {
        var exhaust = m_World.Engine.CreateObject("Backfire");
        exhaust.SetActive(false);
        var car = m_World.AddCar(configure: root => root.GetComponent<TavikCar_Setup>()!.MiscFX.ExhaustBackfire = exhaust);
        m_World.RunSeconds(1f);
        car.Engine.m_IsAuto = false;
        car.Engine.CurrentGear = 3;
        car.Driver.Brake = 1f;
        var shown = new List<bool>();
        // 400 steps are 8 s, long enough for the first flash, the block of five seconds and the
        // start of the next flash.
        for (var i = 0; i < 400; i++)
        {
            m_World.Run(1);
            shown.Add(exhaust.ActiveSelf);
        }

        // One flash of 0.1 to 0.6 s, then nothing for the five seconds of the block, then the next.
        var first = shown.IndexOf(true);
        var length = shown.Skip(first).TakeWhile(s => s).Count();
        // The bounds are one step of 0.02 s wider than the flash time on either side, since the
        // flash is only seen at whole steps.
        Assert.InRange(length * CarWorld.Step, 0.08f, 0.62f);
        var next = shown.IndexOf(true, first + length);
        Assert.InRange((next - first) * CarWorld.Step, 5f, 5.7f);
    }

    [Fact]
    public void TotalSlipIsTheMeanSlipSpeedOfAllWheels()
    {
        var car = m_World.AddCar();
        m_World.RunSeconds(1f);
        car.Driver.Throttle = 1f;
        m_World.RunSeconds(0.3f);

        // Without some slip the comparison below would hold trivially as 0 = 0, so the wheels are
        // read while they still spin up.
        Assert.True(car.Engine.TotalSlip > 0.05f, $"total slip {car.Engine.TotalSlip}");
        Assert.Equal(car.Wheels.Average(w => w.slipVelo), car.Engine.TotalSlip, 1e-4f);
    }

    /// <summary>A car hanging in the air, gravity off, wheels free.</summary>
    private TestCar Lifted(Action<TavikCar_Setup>? configure = null)
    {
        var car = m_World.AddCar(new Vector3(0f, 20f, 0f), configure: root =>
        {
            root.GetComponent<Platform.Physics.RigidBody>()!.UseGravity = false;
            var setup = root.GetComponent<TavikCar_Setup>()!;

            // The wing would pull a fast car down to the ground.
            setup.AeroDynamicsData.EnableWing = false;
            // Runs last, so a test can override the settings made above it.
            configure?.Invoke(setup);
        });
        // Takes the one step that applies the setup, so callers may write wheel speeds and engine
        // state straight away.
        m_World.Run(1);
        return car;
    }

    private static void Roll(TestCar car, float speed)
    {
        // The body and the wheels get matching speeds, v and v / r, so the tyres roll without
        // slip. Setting only one of them would make the road brake or drive the car in the next
        // step.
        car.Body.Velocity = car.Root.Transform.Forward * speed;
        foreach (var wheel in car.Wheels)
        {
            wheel.angularVelocity = speed / wheel.radius;
        }
    }
}
