namespace Platform.Input;

/// <summary>A named virtual input and the controls that drive it; its value is that of the binding with the largest magnitude.</summary>
public sealed record InputDefinition
{
    /// <summary>The name the game reads the input by, matched exactly.</summary>
    public required string Name { get; init; }

    /// <summary>The controls bound to the input, in order; on a tie the first wins.</summary>
    public required IReadOnlyList<InputBinding> Bindings { get; init; }
}
