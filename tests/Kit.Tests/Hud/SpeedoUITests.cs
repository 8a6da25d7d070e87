/*
 * Checks the dashboard on a HudRig by feeding SpeedoUI its speed, engine speed and gear directly,
 * then reading the needle, ring, texts and shift light after the next frame. One theory sets the
 * gauge's fields itself and calls Prepare and Draw without a frame, to test the angle formula
 * apart from the dial the scene sets up. The last theory covers the static gear text of the
 * connector that feeds the dashboard from the car.
 */
using Content.Scenes;
using Platform.UI;
using Tavik.UI;

namespace Kit.Tests.Hud;

/// <summary>The race's dashboard: the needle's angle, the engine-speed ring, the texts, the shift light and the car's feeder.</summary>
public sealed class SpeedoUITests
{
    [Theory]
    [InlineData(0f, 135f)] // the dial's arc starts at the lower left
    [InlineData(140f, 0f)] // half-way is straight up
    [InlineData(RaceSpeedometer.DialMaxSpeed, -135f)]
    [InlineData(70f, 67.5f)]
    public void TheSpeedNeedleTurnsClockwiseAlongTheDialsArc(float speed, float angle)
    {
        using var rig = new HudRig();
        rig.Speedo.Speed = speed;

        rig.Engine.RunFrame(0.02f);

        Assert.Equal(angle, rig.Speedo.m_SpeedoNeedle!.LocalRotationZ, 3);
    }

    /// <summary>
    /// The span is built from the sizes of the two angles, without their signs: their sum normally,
    /// their difference when reversed. The third row shows it: -20 + 50 × (20 - 10) / 100 = -15.
    /// </summary>
    [Theory]
    [InlineData(false, 30f, 150f, 60f, 40f, -90f)] // 30 - 40 × (30 + 150) / 60
    [InlineData(true, 30f, 150f, 60f, 40f, -50f)] // reversed: 30 + 40 × (30 - 150) / 60
    [InlineData(true, -20f, 10f, 100f, 50f, -15f)]
    public void AGaugeTurnsByItsAnglesSpanOverItsMaximum(bool reversed, float minAngle, float maxAngle, float maxValue, float value, float angle)
    {
        using var rig = new HudRig();
        var speedo = rig.Speedo;
        speedo.m_SpeedoNeedleMinAngle = minAngle;
        speedo.m_SpeedoNeedleMaxAngle = maxAngle;
        speedo.m_SpeedoMaxValue = maxValue;
        speedo.m_SpeedReversed = reversed;
        // The rig has already run a frame with the scene's own settings, so Prepare has to follow
        // the changed fields and come before Draw.
        speedo.Prepare();
        speedo.Speed = value;

        speedo.Draw();

        Assert.Equal(angle, speedo.m_SpeedoNeedle!.LocalRotationZ, 3);
    }

    /// <summary>
    /// The ring is three quarters full at RingMaxRpm, not completely full, and 4500 fills half of
    /// that. The gear is shown exactly as fed, so "R" at 123.5 km/h is accepted.
    /// </summary>
    [Theory]
    [InlineData(123.5f, 4500f, "R", "124", 0.375f)]
    [InlineData(0.4f, 0f, "N", "0", 0f)]
    [InlineData(87f, RaceSpeedometer.RingMaxRpm, "3", "87", 0.75f)]
    public void TheTextsShowWholeKilometresPerHourAndTheGearAsFedAndTheRingFillsWithEngineSpeed(float speed, float rpm, string gear, string speedText, float ring)
    {
        using var rig = new HudRig();
        var speedo = rig.Speedo;
        speedo.Speed = speed;
        speedo.Rpm = rpm;
        speedo.Gear = gear;

        rig.Engine.RunFrame(0.02f);

        Assert.Equal(speedText, speedo.m_SpeedText!.Value);
        Assert.Equal(gear, speedo.m_GearText!.Value);
        Assert.Equal(ring, speedo.m_RpmFill!.GetComponent<Image>()!.FillAmount, 4);
    }

    [Theory]
    [InlineData(6000f, "natural")]
    [InlineData(6001f, "natural")] // the sweet range opens just above its lower end
    [InlineData(6500f, "sweet")]
    [InlineData(7000f, "sweet")]
    [InlineData(7000.5f, "natural")] // between the two ranges
    [InlineData(7001f, "over-rev")]
    [InlineData(8999f, "over-rev")]
    [InlineData(9000f, "natural")] // the over-rev range closes just below its upper end
    public void TheShiftLightShowsTheSweetRangeAndOverRevving(float rpm, string light)
    {
        using var rig = new HudRig();
        var speedo = rig.Speedo;
        speedo.Rpm = rpm;

        rig.Engine.RunFrame(0.02f);

        var expected = light switch
        {
            "sweet" => speedo.m_ShiftHelperSweetSprite,
            "over-rev" => speedo.m_ShiftHelperOverRevSprite,
            _ => speedo.m_ShiftHelperNaturalSprite,
        };
        Assert.Same(expected, speedo.m_ShiftHelperControl!.GetComponent<Image>()!.Sprite);
        // The light stays active in the natural range too; the ranges change its sprite, not its
        // visibility.
        Assert.True(speedo.m_ShiftHelperControl.SceneObject.ActiveSelf);
    }

    [Fact]
    public void SwitchedOffPartsAreHidden()
    {
        using var rig = new HudRig();
        var speedo = rig.Speedo;
        // The switches are changed after the rig's first frame, so the dashboard has to follow
        // them while it runs and not just at its start.
        speedo.m_ShowSpeedoNeedle = false;
        speedo.m_EnableRpmFill = false;
        speedo.m_EnableShiftHelper = false;

        rig.Engine.RunFrame(0.02f);

        Assert.False(speedo.m_SpeedoNeedle!.SceneObject.ActiveSelf);
        Assert.False(speedo.m_RpmFill!.SceneObject.ActiveSelf);
        Assert.False(speedo.m_ShiftHelperControl!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(-1, "R")]
    [InlineData(0, "N")]
    [InlineData(1, "1")]
    [InlineData(3, "3")]
    [InlineData(12, "12")]
    public void TheFeederShowsReverseNeutralAndTheGearsNumber(int gear, string text) =>
        Assert.Equal(text, TavikUI_TavikCar_SpeedoConnector.GearText(gear));
}
