/*
 * Checks the sample follow camera in a bare engine: where it comes to rest, how evenly it follows
 * a moving car, and which requests it ignores. Each test puts a CustomCameraSample on an object,
 * usually gives it a target, and steps frames until the damped motion has settled before
 * measuring.
 */
using System.Numerics;
using Platform;
using Platform.Mathematics;
using Platform.Physics;
using Tavik;

namespace Kit.Tests.Cameras;

public sealed class CustomCameraSampleTests : IDisposable
{
    private readonly Engine m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(225f)]
    public void TheCameraSettlesBehindAndAboveItsTargetLookingAtIt(float heading)
    {
        var target = m_Engine.CreateObject("_CameraTarget").Transform;
        target.SetPositionAndRotation(new Vector3(10f, 1f, -4f), Rotation.Euler(0f, heading, 0f));
        var camera = m_Engine.CreateObject("_RaceCamera").AddComponent<CustomCameraSample>();
        camera.TargetVehicle = target;

        // The camera eases towards its place, so it gets 8 s to arrive.
        for (var i = 0; i < 400; i++)
        {
            m_Engine.RunFrame(0.02f);
        }

        // The camera should rest 5 behind the target and 2 above it, so at height 3 here. These
        // are the default distance and height.
        var expected = target.Position - (target.Forward * 5f);
        expected.Y = target.Position.Y + 2f;
        Assert.Equal(0f, Vector3.Distance(expected, camera.Transform.Position), 2);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(target.Position - camera.Transform.Position), camera.Transform.Forward), 4);
    }

    [Fact]
    public void TheCameraMovesEvenlyBehindACarDrawnBetweenPhysicsSteps()
    {
        const float speed = 40f;
        const float frame = 1f / 60f;
        // Without gravity the car keeps a constant velocity, so any unevenness comes from the
        // drawing or the camera.
        m_Engine.Physics.Gravity = Vector3.Zero;
        var car = m_Engine.CreateObject("car");
        car.AddComponent<BoxCollider>();
        var body = car.AddComponent<RigidBody>();
        body.Interpolated = true;
        body.Velocity = new Vector3(0f, 0f, speed);
        var target = m_Engine.CreateObject("_CameraTarget").Transform;
        target.SetParent(car.Transform, worldPositionStays: false);
        target.LocalPosition = new Vector3(0f, 1f, 0f);
        var camera = m_Engine.CreateObject("_RaceCamera").AddComponent<CustomCameraSample>();
        camera.TargetVehicle = target;
        for (var i = 0; i < 120; i++)
        {
            m_Engine.RunFrame(frame);
        }

        var previous = camera.Transform.Position;
        for (var i = 0; i < 30; i++)
        {
            m_Engine.RunFrame(frame);
            // At 40 units a second a frame covers about 0.667, and 2 percent leaves only about
            // 0.013 of play. A camera following the uneven physics positions instead of the drawn
            // ones would break this.
            Assert.InRange(Vector3.Distance(previous, camera.Transform.Position), speed * frame * 0.98f, speed * frame * 1.02f);
            previous = camera.Transform.Position;
        }
    }

    [Fact]
    public void TheSampleKeepsNoTargetListAndIgnoresTheOtherRequests()
    {
        var camera = m_Engine.CreateObject("_RaceCamera").AddComponent<CustomCameraSample>();
        camera.TargetObjects = [camera.Transform];
        camera.IsStartupAnimationEnabled = true;
        camera.CurrentCount = 3;
        camera.ControlBindingCameraBack = "CameraBack";

        m_Engine.RunFrame(0.02f);

        // The list set above reads back as null, and with no target the camera stays where it was
        // created.
        Assert.Null(camera.TargetObjects);
        Assert.Equal(Vector3.Zero, camera.Transform.Position);
        Assert.Equal((5f, 2f, 3f, 3f), (camera.distance, camera.height, camera.heightDamping, camera.rotationDamping));
    }
}
