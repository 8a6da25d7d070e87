namespace Platform.Core;

/// <summary>Authored data that makes its own deep copy when a template is copied (curves, for example).</summary>
public interface IDeepCopyable
{
    /// <summary>A copy that shares nothing mutable with this one.</summary>
    object DeepCopy();
}
