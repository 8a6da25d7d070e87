namespace Platform.Core;

/// <summary>
/// Puts a behaviour earlier (negative) or later (positive) than the default 0 in every callback
/// phase; within one order, behaviours are called in the order they were created.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    /// <summary>The order value; lower runs first.</summary>
    public int Order { get; } = order;
}
