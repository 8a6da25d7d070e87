/*
 * Drives selection with simulated keys and clicks and checks which control the event system holds
 * as selected. Most tests build a column of buttons, select one, press a key and run frames, since
 * input takes effect only when a frame runs. Keys are never released, so running more than one
 * frame also tests what holding a key does.
 */
using System.Numerics;
using Platform.Input;
using Platform.Mathematics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class NavigationTests
{
    [Fact]
    public void ArrowKeysMoveTheSelectionToTheNearestControlAndRepeatWhileHeld()
    {
        using var rig = new UiRig();
        var buttons = Column(rig, 4);
        rig.EventSystem.SetSelectedGameObject(buttons[0].SceneObject);
        var visited = new List<string>();

        rig.Device.Press(Key.DownArrow);
        for (var frame = 0; frame < 36; frame++)
        {
            rig.Run();
            visited.Add(rig.EventSystem.CurrentSelectedObject!.Name);
        }

        // One step at once, the next after the half-second delay (25 frames), then one every 0.1 s.
        Assert.Equal("b1", visited[0]);
        Assert.Equal("b1", visited[23]);
        Assert.Equal("b2", visited[27]);
        Assert.Equal("b3", visited[33]);
    }

    [Fact]
    public void NavigationSkipsControlsThatCannotBeUsed()
    {
        using var rig = new UiRig();
        var buttons = Column(rig, 3);
        // The disabled button is the nearest one below, so reaching b2 proves that it was passed
        // over.
        buttons[1].Interactable = false;
        rig.EventSystem.SetSelectedGameObject(buttons[0].SceneObject);

        rig.Device.Press(Key.DownArrow);
        rig.Run();

        Assert.Same(buttons[2].SceneObject, rig.EventSystem.CurrentSelectedObject);
    }

    [Fact]
    public void SubmitClicksTheSelectedButtonOnly()
    {
        using var rig = new UiRig();
        var buttons = Column(rig, 2);
        var clicks = new List<string>();
        foreach (var button in buttons)
        {
            var name = button.Name;
            button.OnClick.AddListener(() => clicks.Add(name));
        }

        rig.EventSystem.SetSelectedGameObject(buttons[1].SceneObject);
        rig.Device.Press(Key.Enter);
        // Enter stays down for three frames, yet one click is expected: unlike the arrow keys,
        // submit does not repeat this soon.
        rig.Run(3);

        Assert.Equal(["b1"], clicks);
    }

    [Fact]
    public void ExplicitNeighboursOverrideTheNearestOne()
    {
        using var rig = new UiRig();
        var buttons = Column(rig, 3);
        buttons[0].Navigation = NavigationMode.Explicit;
        // Skips over b1, which the nearest-control search would have picked.
        buttons[0].SelectOnDown = buttons[2];
        rig.EventSystem.SetSelectedGameObject(buttons[0].SceneObject);

        rig.Device.Press(Key.DownArrow);
        rig.Run();

        Assert.Same(buttons[2].SceneObject, rig.EventSystem.CurrentSelectedObject);
    }

    [Fact]
    public void PressingAControlSelectsItAndPressingEmptySpaceClearsTheSelection()
    {
        using var rig = new UiRig();
        var buttons = Column(rig, 2);

        // The centre of b0, which covers x 100 to 200 and y 500 to 540.
        rig.Click(new Vector2(150f, 520f));
        // Kept now because the next click, on a point outside both buttons, clears the selection.
        var afterButton = rig.EventSystem.CurrentSelectedObject;
        rig.Click(new Vector2(700f, 100f));

        Assert.Same(buttons[0].SceneObject, afterButton);
        Assert.Null(rig.EventSystem.CurrentSelectedObject);
    }

    [Fact]
    public void SliderTakesSideStepsAsValueChanges()
    {
        using var rig = new UiRig();
        var slider = UiBuilder.CreateSlider(rig.Canvas.Transform, "slider", null, null, Color.White);
        // With whole numbers on a range up to 10, one key press must land on exactly 1.
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        rig.EventSystem.SetSelectedGameObject(slider.SceneObject);

        rig.Device.Press(Key.RightArrow);
        rig.Run();

        Assert.Equal(1f, slider.Value);
        Assert.Same(slider.SceneObject, rig.EventSystem.CurrentSelectedObject);
    }

    /// <summary>Buttons b0, b1, … from the top of the screen down, 100 apart.</summary>
    private static Button[] Column(UiRig rig, int count)
    {
        var buttons = new Button[count];
        for (var i = 0; i < count; i++)
        {
            // The fixed spacing puts b0 at y 500 and b3 at y 200; from the seventh button on, y
            // would be negative.
            buttons[i] = rig.Control<Button>("b" + i, new Rect(100f, 500f - (i * 100f), 100f, 40f));
        }

        return buttons;
    }
}
