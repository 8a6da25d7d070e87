namespace Tavik;

/// <summary>Marks the finish-line trigger volume.</summary>
public sealed class FinishPointItem : ItemBase;
