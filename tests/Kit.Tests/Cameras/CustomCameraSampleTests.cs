using System.Numerics;
using Platform;
using Platform.Mathematics;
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

        for (var i = 0; i < 400; i++)
        {
            m_Engine.RunFrame(0.02f);
        }

        var expected = target.Position - (target.Forward * 5f);
        expected.Y = target.Position.Y + 2f;
        Assert.Equal(0f, Vector3.Distance(expected, camera.Transform.Position), 2);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(target.Position - camera.Transform.Position), camera.Transform.Forward), 4);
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

        Assert.Null(camera.TargetObjects);
        Assert.Equal(Vector3.Zero, camera.Transform.Position);
        Assert.Equal((5f, 2f, 3f, 3f), (camera.distance, camera.height, camera.heightDamping, camera.rotationDamping));
    }
}
