/*
 * Covers when, where and how many particles a system emits: by explicit Emit calls, by rate while
 * playing, and within its cap. Most tests build a silent or looping system, run the engine for a
 * number of frames and count what is alive. A default frame lasts 0.02 seconds, so 50 frames are
 * one second, and the long lifetime set by the Emitter helper keeps deaths out of the counts. The
 * last helper class compares floats with a tolerance.
 */
using System.Numerics;
using Platform.Effects;
using Platform.Mathematics;

namespace Platform.Tests.Effects;

public sealed class ParticleEmissionTests : IDisposable
{
    private readonly TestEngine m_Test = new();

    private Engine Engine => m_Test.Engine;

    public void Dispose() => m_Test.Dispose();

    [Fact]
    public void AnEmitterOnAnInterpolatedBodyEmitsWhereItIsDrawn()
    {
        Engine.Physics.Gravity = Vector3.Zero;
        var body = Physics.PhysicsScene.Box(Engine, "car", new Vector3(0f, 10f, 0f));
        body.Interpolated = true;
        body.Velocity = new Vector3(0f, 0f, 30f);
        var system = Emitter.Silent(Engine);
        system.Transform.SetParent(body.Transform, worldPositionStays: false);
        system.Transform.LocalPosition = new Vector3(0.8f, -0.4f, 1.2f);
        // With no radius and no speed the particle starts exactly at the emitter's origin, so its
        // position shows which of the two poses was used.
        system.ShapeRadius = 0f;
        system.StartSpeed = 0f;
        m_Test.Run(9, 1f / 60f);
        // Guards the test itself: if the drawn and the simulated pose coincided on this frame, the
        // assertion below would pass whichever one the emitter used.
        Assert.True(Vector3.Distance(system.Transform.DrawnPosition, system.Transform.Position) > 0.1f, "the frame chosen must have the two poses apart");

        system.Emit(1);

        Emitter.AssertNear(system.Transform.DrawnPosition, system.Particles[0].Position);
    }

    [Fact]
    public void ASystemWithReservedRoomEmitsUpToItWithoutAllocating()
    {
        var system = Emitter.Silent(Engine);
        system.MaxParticles = 64;
        system.ReservedParticles = 64;
        // The component was already active when its reservation was set, so its object is switched
        // off and on to enable it again with the new value in place.
        system.SceneObject.SetActive(false);
        system.SceneObject.SetActive(true);
        // One particle is emitted before measuring, which keeps the one-off costs of a first call
        // out of the count and leaves room for exactly 63 more.
        system.Emit(1);

        // The counter is cumulative for this thread, so an equal reading afterwards means the
        // emission allocated nothing here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        system.Emit(63);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(64, system.ParticleCount);
    }

    [Fact]
    public void ALoopingSystemEmitsAtItsRateOnlyWhileItsObjectIsActive()
    {
        var system = Emitter.Looping(Engine, rate: 25f);

        m_Test.Run(50);
        Assert.True(system.IsPlaying);
        Assert.Equal(25, system.ParticleCount);

        system.SceneObject.SetActive(false);
        m_Test.Run(50);
        // Deactivating the object removes the living particles as well as halting emission, so the
        // next count starts at zero: 20 frames are 0.4 seconds, giving 10.
        Assert.Equal(0, system.ParticleCount);

        system.SceneObject.SetActive(true);
        m_Test.Run(20);
        Assert.Equal(10, system.ParticleCount);
    }

    [Fact]
    public void ASystemOnAnInactiveObjectEmitsNothing()
    {
        var holder = Engine.CreateObject("holder");
        holder.SetActive(false);
        var system = Emitter.Looping(Engine, rate: 25f);
        // The emitter's own object is never switched off; it becomes inactive only through its new
        // parent, and that has to silence it just the same.
        system.Transform.SetParent(holder.Transform);

        m_Test.Run(50);

        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void ParticlesOfAFastEmitterAreSpreadOverTheFrame()
    {
        var system = Emitter.Looping(Engine, rate: 200f);
        system.Shape = ParticleShape.Point;
        system.StartSpeed = 1f;

        // One frame of 0.02 seconds at 200 a second yields 4 particles. They must be spaced 0.005
        // seconds apart, as if each had been born at its own moment, and not all start with the
        // same age.
        m_Test.Run(1);

        var ages = system.Particles.ToArray().Select(p => p.Age).Order().ToArray();
        Assert.Equal(4, ages.Length);
        Assert.Equal([0f, 0.005f, 0.01f, 0.015f], ages, new ToleranceComparer(1e-4f));
    }

    [Fact]
    public void ASystemThatDoesNotLoopEmitsForItsDurationThenStops()
    {
        var system = Emitter.Looping(Engine, rate: 25f);
        system.Looping = false;
        system.Duration = 0.4f;
        // The system was made to play on awake, so it is stopped and played again once Looping and
        // Duration are set. At 25 a second, 0.4 seconds give 10 particles, although the run lasts
        // a full second.
        system.Stop();
        system.Play();

        m_Test.Run(50);

        Assert.False(system.IsPlaying);
        Assert.Equal(10, system.ParticleCount);
    }

    [Fact]
    public void StoppingKeepsTheParticlesAndClearingRemovesThem()
    {
        var system = Emitter.Looping(Engine, rate: 25f);
        m_Test.Run(10);

        system.Stop();
        m_Test.Run(10);
        Assert.Equal(5, system.ParticleCount);

        system.Clear();
        Assert.Equal(0, system.ParticleCount);
    }

    [Theory]
    [InlineData(10, 50, 10)]
    [InlineData(10, 4, 4)]
    [InlineData(0, 4, 0)]
    public void NoMoreThanMaxParticlesLiveAtOnce(int maxParticles, int emitted, int expected)
    {
        var system = Emitter.Looping(Engine, rate: 500f);
        system.MaxParticles = maxParticles;
        // Stopped first, so that only the explicit Emit below counts towards the first assertion.
        system.Stop();

        system.Emit(emitted);
        Assert.Equal(expected, system.ParticleCount);

        system.Play();
        // At 500 a second each frame asks for 10 particles, 200 in all, far above either cap. A
        // cap of 0 must hold here too.
        m_Test.Run(20);
        Assert.Equal(maxParticles, system.ParticleCount);
    }

    [Fact]
    public void LoweringTheCapDropsParticlesAtOnce()
    {
        var system = Emitter.Silent(Engine);
        system.Emit(8);

        system.MaxParticles = 3;

        // No frame runs after the cap is lowered, so the surplus must already be gone when the
        // setter returns.
        Assert.Equal(3, system.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleShape.Point)]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Cone)]
    public void TheShapeStartsParticlesAroundTheEmitterInItsOwnAxes(ParticleShape shape)
    {
        var system = Emitter.Silent(Engine);
        var emitter = system.Transform;
        // The emitter is moved and turned, so a shape laid out in world axes would fail. Radius
        // and cone angle are set for every shape, and the point shape must ignore both.
        emitter.SetPositionAndRotation(new Vector3(4f, 1f, -2f), Rotation.Euler(-30f, 120f, 0f));
        system.Shape = shape;
        system.ShapeRadius = 0.5f;
        system.ConeAngle = 20f;
        system.StartSpeed = 3f;

        system.Emit(200);

        Assert.Equal(200, system.ParticleCount);
        foreach (var particle in system.Particles)
        {
            var offset = particle.Position - emitter.Position;
            Assert.Equal(3f, particle.Velocity.Length(), 3);
            var angle = Rotation.Angle(emitter.Forward, particle.Velocity);
            switch (shape)
            {
                case ParticleShape.Point:
                    Assert.True(offset.Length() < 1e-4f && angle < 0.1f, $"offset {offset}, {angle}° off the emitter's forward");
                    break;
                case ParticleShape.Sphere:
                    Assert.True(offset.Length() <= 0.5001f, $"{offset} is outside the sphere");
                    // Close to the centre the offset is too short to give a reliable direction, so
                    // the outward check is skipped there.
                    if (offset.Length() > 0.01f)
                    {
                        Assert.True(Rotation.Angle(offset, particle.Velocity) < 0.5f, "a sphere sends particles outwards");
                    }

                    break;
                default:
                    // A zero dot product with forward means the start point lies in the plane
                    // through the emitter at right angles to its axis. The small margins on radius
                    // and angle below allow for rounding.
                    Assert.True(MathF.Abs(Vector3.Dot(offset, emitter.Forward)) < 1e-4f, $"{offset} is off the cone's base disc");
                    Assert.True(offset.Length() <= 0.5001f, $"{offset} is outside the cone's base disc");
                    Assert.True(angle <= 20.01f, $"{angle}° is wider than the cone");
                    break;
            }
        }
    }

    [Fact]
    public void TheSameSeedEmitsTheSameParticles()
    {
        using var other = new TestEngine();

        var first = Emit(m_Test);
        var second = Emit(other);

        // Positions are compared exactly. Neither engine is given a seed here, so the test relies
        // on both starting from the same one.
        Assert.Equal(first, second);

        static Vector3[] Emit(TestEngine test)
        {
            var system = Emitter.Looping(test.Engine, rate: 30f);
            system.Shape = ParticleShape.Sphere;
            test.Run(30);
            return [.. system.Particles.ToArray().Select(p => p.Position)];
        }
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code. A constant is
        /// the simple way to guarantee that for neighbouring floats.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
