using Platform.Diagnostics;
using Platform.Input;

namespace Platform.Tests.Input;

/// <summary>An input system over a scripted device with its log captured, reading the test project's inputs unless given others; frames last an eighth of a second so that axis steps are exact.</summary>
internal sealed class InputHarness
{
    public const float Frame = 0.125f;

    public InputHarness(InputSettings? settings = null)
    {
        Log.AddSink(Captured);
        Input = new InputSystem(Device, Log, settings ?? TestProject.Inputs());
    }

    public ScriptedInputDevice Device { get; } = new();

    public Log Log { get; } = new();

    public CapturingLogSink Captured { get; } = new();

    public InputSystem Input { get; }

    public static InputSettings Only(string name, params InputBinding[] bindings) =>
        new() { Inputs = [new InputDefinition { Name = name, Bindings = bindings }] };

    public void Poll(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Input.Poll(Frame);
        }
    }
}
