/*
 * Checks that toggles, toggle groups and sliders raise OnValueChanged for real changes of value
 * and stay silent otherwise. Each test builds a UiRig, attaches a listener that records into a
 * list, then changes the control through its property, its silent setter or simulated mouse input,
 * and compares the list with the control's final state. Tests that use the mouse run frames so
 * that the engine sees the input; the others take effect at once.
 */
using System.Numerics;
using Platform.Mathematics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class ValueChangeTests
{
    [Theory]
    [InlineData(false, false, new bool[0])]
    [InlineData(false, true, new[] { true })]
    [InlineData(true, true, new bool[0])]
    [InlineData(true, false, new[] { false })]
    public void ToggleReportsOnlyRealChanges(bool start, bool set, bool[] expected)
    {
        using var rig = new UiRig();
        var toggle = rig.Control<Toggle>("toggle", new Rect(0f, 0f, 50f, 50f));
        // The starting state is set silently, so the list holds only what the assignment below
        // causes.
        toggle.SetIsOnWithoutNotify(start);
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);

        toggle.IsOn = set;

        Assert.Equal(expected, changes);
        Assert.Equal(set, toggle.IsOn);
    }

    [Fact]
    public void ClickFlipsTheToggleAndShowsItsCheckmark()
    {
        using var rig = new UiRig();
        var toggle = UiBuilder.CreateToggle(rig.Canvas.Transform, "toggle", "Sound", null, null);
        UiRig.PlaceAt(toggle.RectTransform, new Rect(0f, 0f, 200f, 32f));
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);

        rig.Click(new Vector2(14f, 16f));
        // Sampled between the clicks, because the second click hides the checkmark again.
        var shownWhenOn = toggle.Graphic!.Enabled;
        rig.Click(new Vector2(14f, 16f));

        Assert.Equal([true, false], changes);
        Assert.True(shownWhenOn);
        Assert.False(toggle.Graphic.Enabled);
    }

    [Theory]
    [InlineData(false, "", true)]
    [InlineData(true, "b:False", false)]
    public void GroupKeepsOneChoiceAndRefusesToEmptyUnlessAllowed(bool allowSwitchOff, string afterSwitchingOff, bool stillOn)
    {
        using var rig = new UiRig();
        var group = rig.Canvas.SceneObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var log = new List<string>();
        var a = rig.Control<Toggle>("a", new Rect(0f, 0f, 50f, 50f));
        var b = rig.Control<Toggle>("b", new Rect(100f, 0f, 50f, 50f));
        foreach (var toggle in new[] { a, b })
        {
            toggle.Group = group;
            var name = toggle.Name;
            toggle.OnValueChanged.AddListener(on => log.Add($"{name}:{on}"));
        }

        a.SetIsOnWithoutNotify(true);
        b.IsOn = true;
        // The newly chosen toggle reports first, then the one the group switches off. Turning a on
        // silently left no entry, yet the group still finds it and turns it off.
        Assert.Equal(["b:True", "a:False"], log);
        Assert.False(a.IsOn);

        log.Clear();
        b.IsOn = false;
        Assert.Equal(afterSwitchingOff, string.Join(" ", log));
        // Without AllowSwitchOff the last active toggle refuses to go off and stays on.
        Assert.Equal(stillOn, b.IsOn);
    }

    /// <summary>
    /// The comparison is made after clamping and rounding: -3 clamps to 0 and 0.4 rounds to 0,
    /// which the slider already holds, so neither is reported.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 4.5f, 4.5f, true)]
    [InlineData(0f, 10f, false, 20f, 10f, true)]
    [InlineData(0f, 10f, true, 4.4f, 4f, true)]
    [InlineData(0f, 10f, false, 0f, 0f, false)]
    [InlineData(0f, 10f, false, -3f, 0f, false)]
    [InlineData(0f, 10f, true, 0.4f, 0f, false)]
    public void SliderClampsRoundsAndReportsOnlyRealChanges(float min, float max, bool whole, float set, float expected, bool reported)
    {
        using var rig = new UiRig();
        var slider = UiBuilder.CreateSlider(rig.Canvas.Transform, "slider", null, null, Color.White);
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.WholeNumbers = whole;
        var changes = new List<float>();
        // Attached after the range is set up, so nothing raised by those assignments could enter
        // the list.
        slider.OnValueChanged.AddListener(changes.Add);

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
        // Listeners get the adjusted value: setting 20 reports 10, once.
        Assert.Equal(reported ? [expected] : [], changes);
    }

    [Fact]
    public void SettingWithoutNotifyChangesTheValueSilently()
    {
        using var rig = new UiRig();
        var slider = UiBuilder.CreateSlider(rig.Canvas.Transform, "slider", null, null, Color.White);
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);

        slider.SetValueWithoutNotify(0.75f);

        Assert.Empty(changes);
        Assert.Equal(0.75f, slider.Value);
        // The silent setter still updates the visuals: the fill reaches three quarters of the way
        // along.
        Assert.Equal(new Vector2(0.75f, 1f), slider.FillRect!.AnchorMax);
    }

    [Fact]
    public void PressingAndDraggingAlongTheSliderSetsItsValue()
    {
        using var rig = new UiRig();
        var slider = UiBuilder.CreateSlider(rig.Canvas.Transform, "slider", null, null, Color.White);
        UiRig.PlaceAt(slider.RectTransform, new Rect(100f, 100f, 400f, 20f));
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);

        rig.MoveMouse(new Vector2(200f, 110f));
        rig.Run();
        rig.Device.SetMouseButton(0, true);
        // Each mouse step gets its own frame, so hovering, pressing, dragging and releasing arrive
        // as separate states. The press lands at (200 - 100) / 400 = 0.25.
        rig.Run();
        // This point lies beyond the right end at 500 and well above the bar; the drag still
        // belongs to the slider, and the value clamps to 1.
        rig.MoveMouse(new Vector2(700f, 300f));
        rig.Run();
        rig.Device.SetMouseButton(0, false);
        rig.Run();

        // Neither hovering before the press nor the release adds an entry.
        Assert.Equal([0.25f, 1f], changes);
        Assert.Equal(new Vector2(1f, 0.5f), slider.HandleRect!.AnchorMin);
    }
}
