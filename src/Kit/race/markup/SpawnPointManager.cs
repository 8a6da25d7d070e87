using Platform.Core;

namespace Tavik;

/// <summary>Marks the spawn-point container.</summary>
public sealed class SpawnPointManager : Behaviour;
