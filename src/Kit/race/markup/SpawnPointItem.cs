namespace Tavik;

/// <summary>One grid slot; the car placed there takes its position and rotation.</summary>
public sealed class SpawnPointItem : ItemBase;
