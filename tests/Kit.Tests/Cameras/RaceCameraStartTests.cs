/*
 * Covers the race camera's first frames and the countdown before a race. Most tests set the camera
 * up on a RaceCameraRig, run frames and read the settings, the engine's frame rate or the overlay
 * commands; one runs a whole countdown through RaceFixture instead. Presets gives the four
 * countdown presets distinct numbers, and Fades collects the textures drawn on the overlay.
 * Settings must be in place before the first frame, as the start-up work happens from there on.
 */
using Kit.Tests.Fixtures;
using Platform.Overlay;
using Platform.Rendering;
using Tavik;

namespace Kit.Tests.Cameras;

/// <summary>What the race camera does as the race begins: the frame rate, the start-up animation and the fade.</summary>
public sealed class RaceCameraStartTests
{
    /// <summary>
    /// Counts outside 0 to 3 take the preset for 3, as the rows with 5 and -1 show.
    /// </summary>
    [Theory]
    [InlineData(3, "Second3")]
    [InlineData(2, "Second2")]
    [InlineData(1, "Second1")]
    [InlineData(0, "Second0")]
    [InlineData(5, "Second3")]
    [InlineData(-1, "Second3")]
    public void TheStartUpAnimationTakesThePresetOfTheCount(int count, string preset)
    {
        using var rig = new RaceCameraRig();
        var presets = Presets(rig.Camera);
        rig.Camera.IsStartupAnimationEnabled = true;
        rig.Camera.CurrentCount = count;

        rig.Run(1);

        var settings = rig.Camera.GameCameraSettings;
        var expected = presets[preset];
        Assert.Equal((expected.CameraAngle, expected.CameraHeight, expected.CameraDistance), (settings.CameraAngle, settings.Height, settings.Distance));
    }

    [Fact]
    public void TheStartUpAnimationFollowsTheRaceCountdownAndTheChaseViewKeepsItsLastPreset()
    {
        using var race = new RaceFixture();
        race.WithHud();
        race.AddPlayer();
        var cameraObject = race.Engine.CreateObject("_RaceCamera1");
        cameraObject.AddComponent<Camera>();
        var camera = cameraObject.AddComponent<Race_Camera>();
        var presets = Presets(camera);
        // The manager gets the camera before the race starts; the test itself never gives the
        // camera a target, so the one checked at the end was set during the race.
        race.Manager.oCamera1 = cameraObject;
        race.Manager.EnableStartupCamera = true;
        race.Manager.TimerCountdownFrom = 3;
        var angles = new List<float>();
        race.Start();

        race.RunUntil(() =>
        {
            // An angle is recorded only when it differs from the last one, so the list holds the
            // order of the presets and not the number of frames each lasted.
            var angle = camera.GameCameraSettings.CameraAngle;
            if (angles.Count == 0 || angles[^1] != angle)
            {
                angles.Add(angle);
            }

            return race.Manager.IsRaceStarted;
        });
        race.Run(2);

        // At the start signal the race manager ends the animation and the chase view turns back to its own angle.
        var initial = new OutsideCameraSettings().CameraAngle;
        // With the numbers from Presets this is 40, 80, 120, 160 and then the default angle. The
        // default must not come first, so the animation has to be in charge by the first check.
        Assert.Equal([presets["Second3"].CameraAngle, presets["Second2"].CameraAngle, presets["Second1"].CameraAngle, presets["Second0"].CameraAngle, initial], angles);
        var settings = camera.GameCameraSettings;

        // Height and distance are not given back after the animation: the chase keeps the last preset.
        Assert.Equal((presets["Second0"].CameraHeight, presets["Second0"].CameraDistance), (settings.Height, settings.Distance));
        Assert.Same(race.Manager.Player1!.Transform.Find(SceneContract.CameraTargetObject), camera.CachedTarget);
    }

    /// <summary>
    /// Zero and negative values leave the engine's rate alone; a positive value replaces it.
    /// </summary>
    [Theory]
    [InlineData(0, 45)]
    [InlineData(-5, 45)]
    [InlineData(30, 30)]
    [InlineData(60, 60)]
    public void TheCameraAsksTheEngineForItsFrameRateWhenItStarts(int lockTo, int expected)
    {
        using var rig = new RaceCameraRig();
        // 45 differs from both rates asked for below, so an untouched rate can be told from one
        // that was set.
        rig.Engine.Time.TargetFrameRate = 45;
        rig.Camera.LockFPSTo = lockTo;

        rig.Run(1);

        Assert.Equal(expected, rig.Engine.Time.TargetFrameRate);
    }

    [Fact]
    public void TheCameraAsksForThirtyFramesASecondUnlessTheSceneSaysOtherwise()
    {
        using var rig = new RaceCameraRig();

        rig.Run(1);

        Assert.Equal(30, rig.Engine.Time.TargetFrameRate);
    }

    /// <summary>
    /// The rows fit a fade of two seconds: 10 frames of 0.02 s are 0.2 s, a tenth of the way,
    /// leaving 0.9. With the curve, the half-way value 0.5 is read off a line ending at 0.5, giving
    /// 0.25. After 101 frames, 2.02 s, nothing is drawn.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 0.9f)]
    [InlineData(false, 50, 0.5f)]
    [InlineData(true, 50, 0.25f)]
    [InlineData(false, 101, null)]
    public void TheFadeDrawsTheMaskInBlackOverEverythingUntilItsTimeIsUp(bool useCurve, int frames, float? alpha)
    {
        using var rig = new RaceCameraRig();
        var fade = rig.Camera.FadeSettings;
        fade.MaskTexture = new Texture(1, 1);
        fade.UseCurveForFade = useCurve;
        fade.FadeCurve = Platform.Mathematics.Curve.Linear(0f, 0f, 1f, 0.5f);

        rig.Run(frames);

        var drawn = Fades(rig);
        if (alpha is null)
        {
            Assert.Empty(drawn);
            return;
        }

        var command = Assert.Single(drawn);
        Assert.Equal(alpha.Value, command.Color.A, 3);
        Assert.Equal((0f, 0f, 0f), (command.Color.R, command.Color.G, command.Color.B));
        Assert.Equal(-1, command.Depth);
        // The mask must fill the screen size that Fades passes to the overlay.
        Assert.Equal((1280f, 720f), (command.Rect.Width, command.Rect.Height));
    }

    /// <summary>
    /// Five frames are 0.1 s, a time at which the fade would still be drawn, so an empty list comes
    /// from the missing texture or the switch and not from the fade having ended.
    /// </summary>
    [Fact]
    public void WithoutAMaskTextureOrWithTheFadeOffNothingIsDrawn()
    {
        using var rig = new RaceCameraRig();
        rig.Run(5);
        Assert.Empty(Fades(rig));

        using var off = new RaceCameraRig();
        off.Camera.FadeSettings.MaskTexture = new Texture(1, 1);
        off.Camera.FadeSettings.EnableFadeOnStart = false;
        off.Run(5);
        Assert.Empty(Fades(off));
    }

    /// <summary>
    /// Only texture commands are kept, so other kinds of overlay drawing don't count as a fade.
    /// </summary>
    private static OverlayCommand[] Fades(RaceCameraRig rig) =>
        [.. rig.Engine.Rendering.Overlay.Run(1280, 720).ToArray().Where(c => c.Kind == OverlayCommandKind.Texture)];

    private static Dictionary<string, StarUpCameraAnimationValues> Presets(Race_Camera camera)
    {
        // The entries are the camera's own preset objects, not copies: the values written in the
        // loop below are the ones the camera animates with.
        var presets = new Dictionary<string, StarUpCameraAnimationValues>
        {
            ["Second3"] = camera.CamAnimations.Second3,
            ["Second2"] = camera.CamAnimations.Second2,
            ["Second1"] = camera.CamAnimations.Second1,
            ["Second0"] = camera.CamAnimations.Second0,
        };
        var i = 0;
        foreach (var preset in presets.Values)
        {
            // The first preset gets angle 40, height 2 and distance 7, the fourth 160, 5 and 10.
            // No two share a value, so a wrong preset can't pass for the right one.
            i++;
            preset.CameraAngle = 40f * i;
            preset.CameraHeight = 1f + i;
            preset.CameraDistance = 6f + i;
        }

        return presets;
    }
}
