/*
 * Checks how the race camera turns car speed into a field of view. Each test builds a
 * RaceCameraRig, sets speed or settings before running frames, then reads the lens. The last test
 * adds a second camera whose follower component reads the race camera.
 */
using Platform.Rendering;
using Tavik;

namespace Kit.Tests.Cameras;

/// <summary>The field of view widens with the target car's speed, on the race camera and on a second camera following it.</summary>
public sealed class RaceCameraFieldOfViewTests
{
    /// <summary>
    /// The rows lie on a straight line from 60 at 20 km/h to 70 at 270 km/h, flat outside it: 145
    /// is 125 of the 250 between, half way, so 65.
    /// </summary>
    [Theory]
    [InlineData(0f, 60f)]
    [InlineData(19f, 60f)]
    [InlineData(20f, 60f)]
    [InlineData(145f, 65f)]
    [InlineData(270f, 70f)]
    [InlineData(400f, 70f)]
    public void TheChaseViewWidensAlongTheCurveFromTheStartSpeed(float kilometresPerHour, float fieldOfView)
    {
        using var rig = new RaceCameraRig();
        rig.Drive(kilometresPerHour);

        rig.Run(1);

        Assert.Equal(fieldOfView, rig.Lens.FieldOfView, 2);
        Assert.Equal(kilometresPerHour, rig.Camera.VehicleSpeed, 1);
    }

    [Fact]
    public void AStartSpeedBelowOneIsRaisedToOne()
    {
        using var rig = new RaceCameraRig();
        rig.Camera.DynamicFOVSettings.StartSpeed = 0f;

        rig.Run(1);

        Assert.Equal(1f, rig.Camera.DynamicFOVSettings.StartSpeed);
    }

    [Fact]
    public void ATargetWithoutACarBodySwitchesTheDynamicFieldOfViewOffForGood()
    {
        using var rig = new RaceCameraRig();
        var loose = rig.Engine.CreateObject("loose").Transform;
        // 45 lies outside the 60 to 70 range, so a write by the speed step would show.
        rig.Lens.FieldOfView = 45f;
        rig.Camera.TargetVehicle = loose;

        rig.Run(1);
        rig.Camera.TargetVehicle = rig.Target;
        rig.Drive(200f);
        rig.Run(1);

        Assert.False(rig.Camera.DynamicFOVSettings.Enabled);
        Assert.Equal(45f, rig.Lens.FieldOfView);
    }

    /// <summary>
    /// Both rows with 68 end at the race camera's own value for that speed, 65 and 70, which acts
    /// as the ceiling.
    /// </summary>
    [Theory]
    [InlineData(50f, 270f, 52.5f)]
    [InlineData(50f, 10f, 50f)]
    [InlineData(68f, 270f, 70f)]
    [InlineData(68f, 145f, 65f)]
    public void ASecondCameraFollowsTheWideningWithinItsLimit(float ownFieldOfView, float kilometresPerHour, float fieldOfView)
    {
        using var rig = new RaceCameraRig();
        var second = rig.Engine.CreateObject("mirror");
        var lens = second.AddComponent<Camera>();
        lens.FieldOfView = ownFieldOfView;
        var follower = second.AddComponent<TavikUI_FovUtil>();
        follower.m_Enable = true;
        follower.m_Race_Camera = rig.Camera;
        rig.Drive(kilometresPerHour);

        rig.Run(2);

        Assert.Equal(fieldOfView, lens.FieldOfView, 2);
        Assert.Equal(TransparencySortMode.Perspective, lens.TransparencySortMode);
    }
}
