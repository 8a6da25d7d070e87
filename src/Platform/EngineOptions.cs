using Platform.Diagnostics;

namespace Platform;

/// <summary>How to set up an <see cref="Engine"/>.</summary>
public sealed class EngineOptions
{
    /// <summary>The log to write to; a new one without sinks when null.</summary>
    public Log? Log { get; init; }

    /// <summary>The seed of the engine's random generator.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The folder of the key-value store; when null, a new temporary folder of this engine's own, removed when the engine is disposed (tests and tools).</summary>
    public string? DataFolder { get; init; }

    /// <summary>The input hardware; a scripted device with nothing pressed when null (headless runs and tests).</summary>
    public Platform.Input.IInputDevice? InputDevice { get; init; }

    /// <summary>The game's layers, tags and named inputs; only the engine's built-in ones when null.</summary>
    public ProjectSettings? Project { get; init; }

    /// <summary>Steps the physics on one thread and solves contacts in a fixed order, so the same inputs give the same results in every process.</summary>
    public bool DeterministicPhysics { get; init; }
}
