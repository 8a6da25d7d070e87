/*
 * Checks that event bindings set up on a template work for its copies. Each copy test builds a
 * template holding a Menu and a control, binds the control's event to that Menu, instantiates the
 * template and triggers the event on the copy. The Menu on the copy must then hold the recorded
 * call while the template's Menu stays empty. The last two tests cover bindings that are refused
 * and a bound method that throws.
 */
using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class EventBindingCopyTests
{
    /// <summary>
    /// Both ways of binding, by method name and by static delegate, must give the same result after
    /// copying.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CopiedButtonCallsTheCopysOwnComponent(bool byName)
    {
        using var rig = new UiRig();
        var template = rig.Engine.CreateTemplate("MenuTemplate");
        // Filling the parent makes the copy span the canvas, so the button's rectangle at 0 to 100
        // lies under the click at (50, 50).
        template.AddComponent<RectTransform>().FillParent();
        var menu = template.AddComponent<Menu>();
        var button = UiBuilder.CreateButton(template.Transform, "Settings", "Settings", null, Color.White);
        UiRig.PlaceAt(button.RectTransform, new Rect(0f, 0f, 100f, 100f));
        if (byName)
        {
            button.OnClick.AddPersistentCall(menu, nameof(Menu.ShowSettingsPanel), 2);
        }
        else
        {
            // The target comes in as a parameter instead of being captured, which is what allows
            // the copy's Menu to be passed in place of the template's.
            button.OnClick.AddPersistentCall(menu, static (Menu m, int panel) => m.ShowSettingsPanel(panel), 2);
        }

        var copy = rig.Engine.Instantiate(template, rig.Canvas.Transform);
        rig.Click(new Vector2(50f, 50f));

        Assert.Equal([2], copy.GetComponent<Menu>()!.Panels);
        Assert.Empty(menu.Panels);
        // The stored target itself must have changed, not just the object that happened to receive
        // the call.
        Assert.Same(copy.GetComponent<Menu>(), copy.GetComponentInChildren<Button>()!.OnClick.PersistentCalls[0].Target);
    }

    [Fact]
    public void CopiedSliderPassesItsValueToTheCopyAndLeavesRuntimeListenersBehind()
    {
        using var rig = new UiRig();
        var template = rig.Engine.CreateTemplate("SettingsTemplate");
        template.AddComponent<RectTransform>();
        var menu = template.AddComponent<Menu>();
        var slider = UiBuilder.CreateSlider(template.Transform, "Sensitivity", null, null, Color.White);
        // A dynamic call passes on the event's own value, here 0.6, while the persistent call
        // below passes the fixed 4 stored with it.
        slider.OnValueChanged.AddDynamicCall(menu, nameof(Menu.SetSensitivity));
        slider.OnValueChanged.AddPersistentCall(menu, nameof(Menu.PlaySound), 4);
        var heardByTemplateListener = new List<float>();
        // Runtime listeners belong to the one slider they were added to. Were this one copied,
        // setting the copy's value would add 0.6 to the list.
        slider.OnValueChanged.AddListener(heardByTemplateListener.Add);

        var copy = rig.Engine.Instantiate(template, rig.Canvas.Transform);
        copy.GetComponentInChildren<Slider>()!.Value = 0.6f;

        var copied = copy.GetComponent<Menu>()!;
        Assert.Equal([0.6f], copied.Sensitivities);
        Assert.Equal([4], copied.Sounds);
        Assert.Empty(menu.Sensitivities);
        Assert.Empty(heardByTemplateListener);
    }

    [Fact]
    public void ObjectArgumentInsideTheTemplatePointsToTheCopy()
    {
        using var rig = new UiRig();
        var template = rig.Engine.CreateTemplate("AdTemplate");
        template.AddComponent<RectTransform>();
        var menu = template.AddComponent<Menu>();
        var button = UiBuilder.CreateButton(template.Transform, "Watch", "Watch", null, Color.White);
        // The argument is the template's root object, so copying has to redirect the argument as
        // well as the target.
        button.OnClick.AddPersistentCall(menu, nameof(Menu.ShowVideoAd), template);

        var copy = rig.Engine.Instantiate(template, rig.Canvas.Transform);
        // Calling the submit handler directly raises OnClick without a pointer, so the button
        // needs no place on the screen.
        copy.GetComponentInChildren<Button>()!.OnSubmit(new BaseEventData(rig.EventSystem));

        Assert.Same(copy, copy.GetComponent<Menu>()!.AdSender);
    }

    [Fact]
    public void BindingRefusesADelegateThatCapturesState()
    {
        using var rig = new UiRig();
        var button = rig.Control<Button>("button", new Rect(0f, 0f, 10f, 10f));
        var menu = button.SceneObject.AddComponent<Menu>();
        // Has to stay a plain local: as a const it would be built into the lambda, which would
        // then capture nothing and no longer test the refusal.
        var panel = 3;

        Assert.Throws<ArgumentException>(() => button.OnClick.AddPersistentCall(menu, m => m.ShowSettingsPanel(panel)));
        // An unknown method name is refused when the binding is made, not later when the event
        // fires.
        Assert.Throws<ArgumentException>(() => button.OnClick.AddPersistentCall(menu, "NoSuchMethod"));
    }

    [Fact]
    public void FailingCallIsLoggedAndTheNextStillRuns()
    {
        using var rig = new UiRig();
        var button = rig.Control<Button>("button", new Rect(0f, 0f, 100f, 100f));
        var menu = button.SceneObject.AddComponent<Menu>();
        // The failing call comes first on purpose; only then does the recorded 1 prove that the
        // exception did not stop the calls after it.
        button.OnClick.AddPersistentCall(menu, static (Menu m) => m.Fail());
        button.OnClick.AddPersistentCall(menu, static (Menu m, int panel) => m.ShowSettingsPanel(panel), 1);

        rig.Click(new Vector2(50f, 50f));

        Assert.Equal([1], menu.Panels);
        Assert.Contains(rig.Captured.Messages(Diagnostics.LogLevel.Error), m => m.Contains("Menu.Fail", StringComparison.Ordinal));
    }

    /// <summary>
    /// Receives the bound calls and keeps each argument, so a test can tell which instance was
    /// called, how often and with what value.
    /// </summary>
    private sealed class Menu : Behaviour
    {
        public List<int> Panels { get; } = [];

        public List<float> Sensitivities { get; } = [];

        public List<int> Sounds { get; } = [];

        public SceneObject? AdSender { get; private set; }

        public void ShowSettingsPanel(int panel) => Panels.Add(panel);

        public void SetSensitivity(float value) => Sensitivities.Add(value);

        public void PlaySound(int sound) => Sounds.Add(sound);

        public void ShowVideoAd(SceneObject sender) => AdSender = sender;

        public void Fail() => throw new InvalidOperationException("broken handler");
    }
}
