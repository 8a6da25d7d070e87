/*
 * Checks when a button input counts as held, newly down and newly up, whichever kind of binding
 * drives it. Fire builds a harness with one input bound to a key pair, a gamepad button, a mouse
 * button and a stick, and Set moves one of those sources on the scripted device. Each frame is set
 * first, then polled and only then read, because the reads report what the last poll found.
 */
using Platform.Input;

namespace Platform.Tests.Input;

public sealed class ButtonTests
{
    public enum Source
    {
        PositiveKey,
        NegativeKey,
        GamepadButton,
        MouseButton,
        StickPastHalfWay,
    }

    [Theory]
    [InlineData(Source.PositiveKey)]
    [InlineData(Source.NegativeKey)]
    [InlineData(Source.GamepadButton)]
    [InlineData(Source.MouseButton)]
    [InlineData(Source.StickPastHalfWay)]
    public void DownAndUpAreTrueOnlyInTheFrameOfTheChange(Source source)
    {
        var harness = Fire();
        // The source is pressed for two frames and released for two, so Down must be true in the
        // first frame only and Up in the third only.
        var frames = new (bool Pressed, bool Held, bool Down, bool Up)[]
        {
            (true, true, true, false),
            (true, true, false, false),
            (false, false, false, true),
            (false, false, false, false),
        };

        foreach (var (pressed, held, down, up) in frames)
        {
            Set(harness.Device, source, pressed);
            harness.Poll();

            Assert.Equal(held, harness.Input.GetButton("Fire"));
            Assert.Equal(down, harness.Input.GetButtonDown("Fire"));
            Assert.Equal(up, harness.Input.GetButtonUp("Fire"));
            // A stick past half way presses the button but is not a key, so AnyKeyDown must stay
            // false for it.
            Assert.Equal(down && source != Source.StickPastHalfWay, harness.Input.AnyKeyDown);
            if (source == Source.PositiveKey)
            {
                Assert.Equal((held, down, up), (harness.Input.GetKey(Key.Space), harness.Input.GetKeyDown(Key.Space), harness.Input.GetKeyUp(Key.Space)));
            }

            if (source == Source.MouseButton)
            {
                Assert.Equal((held, down, up), (harness.Input.GetMouseButton(1), harness.Input.GetMouseButtonDown(1), harness.Input.GetMouseButtonUp(1)));
            }
        }
    }

    /// <summary>
    /// The limit is exclusive and goes by magnitude: 0.5 is not held, 0.51 is, and so is -0.6 on
    /// the other side.
    /// </summary>
    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, true)]
    [InlineData(-0.6f, true)]
    public void AnAnalogueBindingIsHeldBeyondHalfWay(float stick, bool held)
    {
        var harness = Fire();
        harness.Device.SetGamepadAxis(0, GamepadAxis.RightStickX, stick);

        harness.Poll();

        Assert.Equal(held, harness.Input.GetButton("Fire"));
    }

    private static InputHarness Fire()
    {
        // The dead zone of 0 leaves half way as the limit that decides for the stick.
        var harness = new InputHarness(InputHarness.Only(
            "Fire",
            InputBinding.FromKeys(Key.Space, Key.Tab),
            InputBinding.FromGamepadButtons(0, GamepadButton.FaceDown),
            InputBinding.FromMouseButton(1),
            InputBinding.FromGamepadAxis(0, GamepadAxis.RightStickX) with { DeadZone = 0f }));
        harness.Device.ConnectGamepad(0, "pad");
        return harness;
    }

    private static void Set(ScriptedInputDevice device, Source source, bool pressed)
    {
        switch (source)
        {
            case Source.PositiveKey:
                device.SetKey(Key.Space, pressed);
                break;
            case Source.NegativeKey:
                device.SetKey(Key.Tab, pressed);
                break;
            case Source.GamepadButton:
                device.SetGamepadButton(0, GamepadButton.FaceDown, pressed);
                break;
            case Source.MouseButton:
                device.SetMouseButton(1, pressed);
                break;
            default:
                // The released stick rests at 0.2, not 0, so the release comes from falling below
                // the limit and not from centring.
                device.SetGamepadAxis(0, GamepadAxis.RightStickX, pressed ? 0.8f : 0.2f);
                break;
        }
    }
}
