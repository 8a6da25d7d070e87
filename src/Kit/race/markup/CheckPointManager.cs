using Platform.Core;

namespace Tavik;

/// <summary>Marks the checkpoint container.</summary>
public sealed class CheckPointManager : Behaviour;
