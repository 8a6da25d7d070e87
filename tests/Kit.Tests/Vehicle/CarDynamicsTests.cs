using System.Numerics;
using Kit.Tests.Fixtures;
using Tavik.TavikCar;

namespace Kit.Tests.Vehicle;

/// <summary>A 1300 kg, 300 N·m rear-driven kit car with the setup's default records, driven on flat ground.</summary>
public sealed class CarDynamicsTests : IDisposable
{
    private const float Gravity = 9.81f;

    private readonly CarWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    [Fact]
    public void ADroppedCarSettlesAndStaysPut()
    {
        var car = m_World.AddCar(new Vector3(0f, 0.3f, 0f), heading: 30f);
        m_World.RunSeconds(3f);
        var settled = car.Position;
        m_World.RunSeconds(5f);

        Assert.True(Vector3.Distance(settled, car.Position) < 0.002f, $"moved {Vector3.Distance(settled, car.Position)} m");
        Assert.True(car.Body.Velocity.Length() < 1e-3f, $"velocity {car.Body.Velocity}");
        Assert.Equal(1000f, car.Engine.RPM);
        Assert.All(car.Wheels, w => Assert.True(w.onGround));
    }

    [Fact]
    public void ACarWhoseTemplateBodyWeighsOneKilogramStillStandsAndCorners()
    {
        var car = m_World.AddCar(configure: root => root.GetComponent<Platform.Physics.RigidBody>()!.Mass = 1f);
        m_World.RunSeconds(2f);
        HoldSpeed(car, 15f, steer: 0.3f);
        m_World.RunSeconds(10f);

        Assert.True(car.Root.Transform.Up.Y > 0.98f, $"up {car.Root.Transform.Up}");
        Assert.Equal(15f, car.Body.Velocity.Length(), 1f);
    }

    [Fact]
    public void TheWheelsShareTheWeightByTheCentreOfMass()
    {
        var car = m_World.AddCar();
        m_World.RunSeconds(3f);

        var weight = TestCar.Mass * Gravity;
        Assert.Equal(weight, car.Wheels.Sum(w => w.NormalForce), weight * 0.01f);

        // The centre of mass sits 0.2 m ahead of the middle of a 2.6 m wheelbase: 1.5 / 2.6 of the weight is on the front.
        var frontShare = ((TestCar.WheelBase / 2f) + TestCar.CenterOfMassPosition.Z) / TestCar.WheelBase;
        Assert.Equal(frontShare, car.Front.Sum(w => w.NormalForce) / weight, 0.01f);

        // Full compression carries twice a quarter of the weight, so a wheel's compression is its share of that.
        foreach (var (wheel, share) in car.Front.Select(w => (w, frontShare / 2f)).Concat(car.Rear.Select(w => (w, (1f - frontShare) / 2f))))
        {
            Assert.Equal(share / 0.5f, wheel.compression, 0.01f);
        }

        Assert.Equal(car.Wheels[0].compression, car.Wheels[1].compression, 1e-3f);
    }

    [Fact]
    public void FullThrottleFromRestShiftsUpThroughTheGearsAndTopsOutAtTheRevLimitInSixth()
    {
        var car = m_World.AddCar(new Vector3(0f, 0f, -950f));
        m_World.RunSeconds(1f);
        car.Driver.Throttle = 1f;
        var gears = new List<int>();
        float? to100 = null;
        for (var t = 0f; t < 25f; t += CarWorld.Step)
        {
            m_World.Run(1);
            var gear = car.Engine.Gear;
            if (gear > 0 && (gears.Count == 0 || gears[^1] != gear))
            {
                gears.Add(gear);
            }

            if (to100 is null && car.Engine.SpeedAsKM >= 100f)
            {
                to100 = t;
            }
        }

        Assert.Equal([1, 2, 3, 4, 5, 6], gears);

        // The defaults launch hard: the launch help doubles the torque below 40 km/h and the tyres grip far beyond road tyres.
        Assert.InRange(to100!.Value, 3.5f, 5.5f);

        var limit = 8000f / (0.89f * 5.75f * 7.957747f) * car.Rear[0].radius * 3.6f;
        var top = car.Engine.SpeedAsKM;
        m_World.RunSeconds(2f);
        Assert.Equal(top, car.Engine.SpeedAsKM, 1f);
        Assert.Equal(limit, car.Engine.SpeedAsKM, limit * 0.01f);
    }

    [Fact]
    public void BrakingFromAHundredStopsInADistanceTheTyresAccountFor()
    {
        var car = m_World.AddCar(new Vector3(0f, 0f, -950f));
        m_World.RunSeconds(1f);
        car.Driver.Throttle = 1f;
        m_World.RunUntil(() => car.Engine.SpeedAsKM >= 100f, 20f);
        car.Driver.Throttle = 0f;
        car.Driver.Brake = 1f;
        var start = car.Position;
        var speed = car.Body.Velocity.Length();
        var tyreWork = 0f;
        m_World.RunUntil(() =>
        {
            tyreWork += car.Wheels.Sum(w => Vector3.Dot(w.roadForce, w.wheelVelo)) * CarWorld.Step;
            return car.Body.Velocity.Length() < 0.05f;
        });
        var distance = Vector3.Distance(start, car.Position);

        // No shorter than the tyres' braking peak or the brakes' torque would allow.
        var peakGrip = car.Wheels.Sum(w => 1.5f * w.definedGrip * w.CalcLongitudinalForce(TestCar.Mass * Gravity / 4f, w.MaxSlip)) / TestCar.Mass;
        var torqueLimit = car.Wheels.Sum(w => w.brakeTorque / w.radius) / TestCar.Mass;
        Assert.True(distance > speed * speed / (2f * MathF.Min(peakGrip, torqueLimit)), $"stopped in {distance} m");

        // The tyres took the car's energy, bar what the air took.
        var energy = 0.5f * TestCar.Mass * speed * speed;
        Assert.Equal(-energy, tyreWork, energy * 0.05f);

        // With the defaults that is about 1.4 g on average, far more than road tyres give.
        Assert.InRange(distance, 26f, 33f);
        m_World.RunSeconds(2f);
        Assert.True(car.Body.Velocity.Length() < 0.01f, $"velocity {car.Body.Velocity}");
    }

    [Fact]
    public void AConstantSteerAtModerateSpeedSettlesOnASteadyCircle()
    {
        var car = m_World.AddCar();
        m_World.RunSeconds(1f);
        HoldSpeed(car, 15f, steer: 0.3f);
        m_World.RunSeconds(20f);
        var speed = car.Body.Velocity.Length();
        var yaw = car.Body.AngularVelocity.Y;
        var samples = new List<Vector3>();
        for (var i = 0; i < 5; i++)
        {
            m_World.RunSeconds(1f);
            samples.Add(car.Position);
            Assert.Equal(speed, car.Body.Velocity.Length(), speed * 0.01f);
            Assert.Equal(yaw, car.Body.AngularVelocity.Y, yaw * 0.01f);
        }

        // Turning right (positive steer) about a centre whose distance to every sample is the radius v / ω.
        var radius = speed / yaw;
        var toCentre = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, car.Body.Velocity));
        var centre = car.Position + (toCentre * radius);
        Assert.All(samples, p => Assert.Equal(radius, Vector3.Distance(p with { Y = 0f }, centre with { Y = 0f }), radius * 0.02f));
        Assert.InRange(radius, 12f, 25f);

        // About 1.5 g: well beyond the 0.9 to 1.0 g of a road car.
        Assert.InRange(speed * yaw / Gravity, 1.2f, 1.8f);
    }

    [Fact]
    public void TheAntiRollBarsTakeRollOutOfACorner()
    {
        float Roll(float coefficient)
        {
            using var world = new CarWorld();
            var car = world.AddCar(configure: root =>
            {
                foreach (var bar in root.Components.OfType<TavikCar_SwayBar>())
                {
                    bar.coefficient = coefficient;
                }
            });
            world.RunSeconds(1f);
            HoldSpeed(car, 12f, steer: 0.3f);
            world.RunSeconds(15f);
            return car.Front[0].compression - car.Front[1].compression;
        }

        var free = Roll(0f);
        var barred = Roll(5000f);
        // Turning right, the car leans onto its left wheels.
        Assert.True(free > 0.05f, $"roll without bars {free}");
        Assert.True(MathF.Abs(barred) < MathF.Abs(free) * 0.9f, $"roll {barred} with bars, {free} without");
    }

    [Fact]
    public void TheHandbrakeAtSpeedLocksTheRearWhichSlidesAndLaysContinuousMarks()
    {
        var car = m_World.AddCar(new Vector3(0f, 0f, -950f));
        m_World.RunSeconds(1f);
        car.Driver.Throttle = 1f;
        m_World.RunUntil(() => car.Engine.SpeedAsKM >= 80f, 20f);
        car.Driver.Throttle = 0f;
        car.Driver.Handbrake = 1f;
        car.Driver.Steer = 0.2f;
        var marks = m_World.SkidMarks.numMarks;
        m_World.RunSeconds(0.5f);

        foreach (var wheel in car.Rear)
        {
            Assert.True(MathF.Abs(wheel.slipRatio) > 0.15f, $"rear slip {wheel.slipRatio}");
            Assert.True(wheel.slipVelo > 5f, $"rear slip speed {wheel.slipVelo}");
            // Each wheel continues its own strip: its last section follows on from one a step's travel behind.
            var last = m_World.SkidMarks.Section(wheel.m_LastSkid % 1024);
            Assert.NotEqual(-1, last.lastIndex);

            // The mark is as dark as the wheel slips.
            Assert.Equal(MathF.Min(MathF.Abs(wheel.slipRatio), 1f), last.intensity);
            Assert.InRange(Vector3.Distance(last.pos, m_World.SkidMarks.Section(last.lastIndex % 1024).pos), 0.05f, 0.6f);
        }

        Assert.True(car.Rear.Average(w => w.slipVelo) > car.Front.Average(w => w.slipVelo));
        Assert.True(m_World.SkidMarks.numMarks - marks >= 20, $"{m_World.SkidMarks.numMarks - marks} marks");
        m_World.Run(1);
        Assert.NotEmpty(m_World.SkidMarks.Mesh!.Triangles);
        Assert.NotNull(car.Rear[0].SkidSmoke);
        Assert.True(car.Rear[0].SkidSmoke!.ParticleCount > 0);
    }

    [Fact]
    public void InReverseThePedalsDriveTheCarBackwardsUpToTheRevLimit()
    {
        var car = m_World.AddCar();
        m_World.RunSeconds(1f);

        // As the controllers do: the brake pedal asks for reverse at a standstill and drives once in reverse.
        var reversed = false;
        car.Driver.Script = (driver, _) =>
        {
            reversed |= car.Engine.Gear == -1;
            (driver.Throttle, driver.Brake) = reversed ? (1f, 0f) : (0f, 1f);
        };
        m_World.RunSeconds(8f);

        var limit = 8000f / (4f * 5.75f * 7.957747f) * car.Rear[0].radius;
        Assert.Equal(-1, car.Engine.Gear);
        Assert.True(car.ForwardSpeed < -0.9f * limit, $"speed {car.ForwardSpeed}");
        Assert.True(car.ForwardSpeed > -1.02f * limit, $"speed {car.ForwardSpeed}");
    }

    private static void HoldSpeed(TestCar car, float speed, float steer)
    {
        car.Driver.Script = (driver, _) =>
        {
            driver.Steer = steer;
            driver.Throttle = Math.Clamp((speed - car.ForwardSpeed) * 0.5f, 0f, 1f);
        };
    }
}
