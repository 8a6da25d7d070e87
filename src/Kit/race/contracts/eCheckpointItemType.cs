namespace Tavik;

/// <summary>The kind of a checkpoint, shown in the authoring view; the race treats every kind alike.</summary>
public enum eCheckpointItemType
{
    /// <summary>A plain checkpoint.</summary>
    Checkpoint = 1,

    /// <summary>A sector split.</summary>
    Sector = 2,

    /// <summary>A speed trap.</summary>
    SpeedTrap = 3,
}
