using Platform.Input;

namespace Platform.Tests;

/// <summary>
/// The project settings the engine's tests give their engines: three layers, a tag and the four
/// inputs the event system navigates with, so that no test of the engine leans on one game's settings.
/// </summary>
internal static class TestProject
{
    public const int Cars = 8;

    public const int Obstacles = 9;

    public const int Ghosts = 31;

    public const string CarsName = "Cars";

    public const string ObstaclesName = "Obstacles";

    public const string GhostsName = "Ghosts";

    public const string PlayerTag = "Player";

    private const float Instant = 1000f;

    public static ProjectSettings Settings => new()
    {
        Layers = new Dictionary<int, string> { [Cars] = CarsName, [Obstacles] = ObstaclesName, [Ghosts] = GhostsName },
        Tags = [PlayerTag],
        Input = Inputs(),
    };

    /// <summary>Arrows and the left stick navigate, Enter submits, Backspace or any pad's right face button cancels.</summary>
    public static InputSettings Inputs() => new()
    {
        Inputs =
        [
            Input("Horizontal", InputBinding.FromKeys(Key.RightArrow, Key.LeftArrow) with { Snap = true }, InputBinding.FromGamepadAxis(null, GamepadAxis.LeftStickX) with { DeadZone = 0.2f }),
            Input("Vertical", InputBinding.FromKeys(Key.UpArrow, Key.DownArrow) with { Snap = true }, InputBinding.FromGamepadAxis(0, GamepadAxis.LeftStickY) with { DeadZone = 0.2f }),
            Input("Submit", Press(InputBinding.FromKeys(Key.Enter)), Press(InputBinding.FromGamepadButtons(null, GamepadButton.FaceDown))),
            Input("Cancel", Press(InputBinding.FromKeys(Key.Backspace)), Press(InputBinding.FromGamepadButtons(null, GamepadButton.FaceRight))),
        ],
    };

    private static InputDefinition Input(string name, params InputBinding[] bindings) => new() { Name = name, Bindings = bindings };

    private static InputBinding Press(InputBinding binding) => binding with { Sensitivity = Instant, Gravity = Instant };
}
