/*
 * Checks where the race camera stands and looks in each of its views. The tests drive the car of a
 * RaceCameraRig, run frames and compare the camera with the target or with a camera point.
 * ChangeCamera is called once per switch and followed by frames for the camera to move, whereas
 * the left, right and back views must be asked for again before every frame. Eye reads the
 * position the picture is drawn from, and Ask turns a row's view name into a call.
 */
using System.Numerics;
using Platform.Mathematics;
using Tavik;

namespace Kit.Tests.Cameras;

/// <summary>The race camera's chase view, its fixed camera points and the views the driver asks for.</summary>
public sealed class RaceCameraViewTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(225f)]
    public void TheChaseViewSettlesBehindAndAboveTheTargetLookingAtIt(float heading)
    {
        using var rig = new RaceCameraRig(heading);

        // 400 frames are 8 s, time for the damped movement to come to rest before the exact place
        // is compared.
        rig.Run(400);

        var settings = rig.Camera.GameCameraSettings;
        // The point behind the target is taken along its forward direction, then its height is
        // replaced, so Height counts from the target's own level.
        var expected = rig.Target.Position - (rig.Target.Forward * settings.Distance);
        expected.Y = rig.Target.Position.Y + settings.Height;
        Assert.Equal(0f, Vector3.Distance(expected, rig.Camera.Transform.Position), 2);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(rig.Target.Position - rig.Camera.Transform.Position), rig.Camera.Transform.Forward), 4);
    }

    [Fact]
    public void TheChaseViewMovesEvenlyBehindACarDrawnBetweenPhysicsSteps()
    {
        const float speed = 40f;
        const float frame = 1f / 60f;
        using var rig = new RaceCameraRig(interpolated: true);
        rig.Body.Velocity = new Vector3(0f, 0f, speed);
        // Two seconds let the camera catch up with the car, so that the steps measured afterwards
        // are those of steady motion.
        rig.Run(120, frame);

        var previous = rig.Camera.Transform.Position;
        for (var i = 0; i < 30; i++)
        {
            rig.Run(1, frame);
            // At 40 m/s a frame of 1/60 s covers 0.667 m, and each step must be within 2% of that.
            // A camera that followed the physics steps instead of the drawn car would move
            // unevenly and fall outside.
            Assert.InRange(Vector3.Distance(previous, rig.Camera.Transform.Position), speed * frame * 0.98f, speed * frame * 1.02f);
            previous = rig.Camera.Transform.Position;
        }
    }

    [Fact]
    public void AFixedPointOnACarDrawnBetweenPhysicsStepsViewsFromWhereTheCarIsDrawn()
    {
        const float speed = 40f;
        const float frame = 1f / 60f;
        using var rig = new RaceCameraRig(points: 1, interpolated: true);
        rig.Body.Velocity = new Vector3(0f, 0f, speed);
        rig.Run(10, frame);
        // The first change moves from the chase view to point 0, and the frames after it let the
        // camera settle there before measuring.
        rig.Camera.ChangeCamera();
        rig.Run(10, frame);

        var previous = Eye(rig);
        for (var i = 0; i < 30; i++)
        {
            rig.Run(1, frame);
            var eye = Eye(rig);
            Assert.InRange(eye.Z - previous.Z, speed * frame * 0.98f, speed * frame * 1.02f);
            // Even steps alone would allow a constant lag, so the eye must also coincide with the
            // drawn position of the point.
            Assert.Equal(0f, Vector3.Distance(rig.Camera.CameraPositions[0].Transform.DrawnPosition, eye), 4);
            previous = eye;
        }
    }

    [Fact]
    public void ChangingTheCameraCyclesFromTheChaseViewThroughEveryPointAndBack()
    {
        using var rig = new RaceCameraRig(heading: 30f, points: 2, backPoint: true);
        rig.Run(2);
        var camera = rig.Camera;
        // The back point is kept apart from the two ordinary ones, so the cycle below doesn't stop
        // at it.
        Assert.Equal(2, camera.CameraPositions.Count);
        Assert.True(camera.BackCameraPosition!.BackCamera);

        // The index runs from -1 for the chase view to 0, 1 and back to -1.
        for (var point = 0; point < 2; point++)
        {
            camera.ChangeCamera();
            rig.Run(3);

            var helper = camera.CameraPositions[point];
            Assert.Equal(point, camera.m_CurrentCameraPosition);
            // At a fixed point the camera has no target to chase and hangs under the point's
            // parent, so it moves with the car. The cached target stays, and the return to the
            // chase view below ends with that same target.
            Assert.Null(camera.target);
            Assert.Same(helper.Transform.Parent, camera.Transform.Parent);
            Assert.Equal(0f, Vector3.Distance(helper.Transform.Position, camera.Transform.Position), 4);
            Assert.Equal(1f, Vector3.Dot(helper.Transform.Forward, camera.Transform.Forward), 4);
            Assert.Same(rig.Target, camera.CachedTarget);
        }

        camera.ChangeCamera();
        rig.Run(1);

        Assert.Equal(-1, camera.m_CurrentCameraPosition);
        Assert.Null(camera.Transform.Parent);
        Assert.Same(rig.Target, camera.target);
    }

    [Fact]
    public void AFixedPointShowsItsOwnFieldOfViewAtAnySpeedAndTheChaseViewWidensAgain()
    {
        using var rig = new RaceCameraRig(points: 1);
        rig.Drive(270f);
        rig.Run(2);
        Assert.Equal(70f, rig.Lens.FieldOfView, 2);

        // The speed step puts the minimum at a fixed point each frame, and moving to the point
        // then puts the point's own back: the point's is the one drawn.
        rig.Camera.ChangeCamera();
        rig.Run(3);
        Assert.Equal(50f, rig.Lens.FieldOfView);

        rig.Camera.ChangeCamera();
        rig.Run(1);
        Assert.Equal(70f, rig.Lens.FieldOfView, 2);
    }

    [Fact]
    public void ACarWithoutCameraLocationsKeepsTheChaseView()
    {
        using var rig = new RaceCameraRig();
        rig.Run(2);

        // With no points to go to, the change must leave the index at -1 and the target in place.
        rig.Camera.ChangeCamera();
        rig.Run(1);

        Assert.Equal(-1, rig.Camera.m_CurrentCameraPosition);
        Assert.Same(rig.Target, rig.Camera.target);
        Assert.Null(rig.Camera.Transform.Parent);
    }

    [Theory]
    [InlineData("left", 90f, 0.5f)]
    [InlineData("right", -90f, 25f)]
    [InlineData("back", 180f, 0.5f)]
    public void AHeldViewSwingsTheCameraAndReleasingItRestoresTheChaseView(string view, float angle, float damping)
    {
        using var rig = new RaceCameraRig(heading: 60f);
        var settings = rig.Camera.GameCameraSettings;
        rig.Run(2);
        // The numbers are copied out here because settings is the live object, which changes while
        // a view is held.
        var initial = (settings.CameraAngle, settings.RotationDamping);

        for (var i = 0; i < 600; i++)
        {
            // A request lasts for one frame, so it is repeated before each of the 600 frames, 12 s
            // in all, while the damped swing settles.
            Ask(rig.Camera, view);
            rig.Run(1);
        }

        Assert.Equal((angle, damping), (settings.CameraAngle, settings.RotationDamping));
        // The camera ends up looking along the car's heading plus the view's angle: with heading
        // 60, left looks along 150, right along -30 and back along 240 degrees.
        var side = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, 60f + angle, 0f));
        var flat = rig.Target.Position - rig.Camera.Transform.Position;
        // The camera stands above the target, so the height is dropped to compare directions on
        // the level only.
        flat.Y = 0f;
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(flat), side), 2);

        // This frame runs without a request, and that alone must bring back the angle and damping.
        rig.Run(1);
        Assert.Equal(initial, (settings.CameraAngle, settings.RotationDamping));
    }

    /// <summary>
    /// High speed shakes at 250 km/h but not at 150. The start shake needs frames at a standstill
    /// first, shows 20 frames after moving off, and is gone after 400; a car that never moves shows
    /// none.
    /// </summary>
    [Theory]
    [InlineData(false, false, 5, 250f, 200, false)]
    [InlineData(false, true, 5, 250f, 200, true)]
    [InlineData(false, true, 5, 150f, 200, false)]
    [InlineData(true, false, 5, 50f, 20, true)]
    [InlineData(true, false, 5, 50f, 400, false)]
    [InlineData(true, false, 5, 0f, 50, false)]
    [InlineData(true, false, 0, 50f, 20, false)]
    public void TheCameraShakesAtHighSpeedAndAsTheCarLeavesTheLineOnly(bool onStart, bool onHighSpeed, int standingFrames, float kilometresPerHour, int frames, bool shaken)
    {
        using var rig = new RaceCameraRig();
        rig.Camera.ShakeSettings.ShakeOnStart = onStart;
        rig.Camera.ShakeSettings.ShakeOnHighspeed = onHighSpeed;

        // The start shake is set while the car stands and dies away once it moves.
        rig.Run(standingFrames);
        rig.Drive(kilometresPerHour);
        rig.Run(frames);

        // An unshaken chase camera looks straight at the drawn target, so the angle between its
        // forward direction and the target measures the shake.
        var offAxis = Rotation.Angle(rig.Camera.Transform.Forward, rig.Target.DrawnPosition - rig.Camera.Transform.Position);
        // The comparison with 0.005 is evaluated first and its result is then compared with the
        // expected flag.
        Assert.True(offAxis > 0.005f == shaken, $"The camera looks {offAxis} degrees past its target.");
    }

    [Fact]
    public void ASleepingCameraStaysWhereItIs()
    {
        using var rig = new RaceCameraRig();
        rig.Run(2);
        var before = rig.Camera.Transform.Position;

        rig.Camera.Sleep = true;
        rig.Drive(100f);
        // In this second the car travels about 28 m, so a camera still following would clearly
        // have moved.
        rig.Run(50);

        Assert.Equal(before, rig.Camera.Transform.Position);
    }

    private static Vector3 Eye(RaceCameraRig rig)
    {
        // The view matrix takes world space to camera space, so the translation of its inverse is
        // the eye's place in the world.
        Matrix4x4.Invert(rig.Lens.ViewMatrix, out var world);
        return world.Translation;
    }

    private static void Ask(Race_Camera camera, string view)
    {
        switch (view)
        {
            case "left":
                camera.ShowLeftView();
                break;
            case "right":
                camera.ShowRightView();
                break;
            default:
                camera.ShowBackView();
                break;
        }
    }
}
