namespace Tavik;

/// <summary>A checkpoint trigger volume, tagged "CheckPoint", with its time-attack values.</summary>
public sealed class CheckPointItem : ItemBase
{
    /// <summary>Seconds on the clock at the start of a time-attack race; only the first checkpoint's value is used.</summary>
    public float CheckpointTime;

    /// <summary>Seconds added to the time-attack clock when the player passes this checkpoint in order.</summary>
    public float CheckpointBonus;

    /// <summary>Whether the authoring view draws the checkpoint icon.</summary>
    public bool ShowIcons = true;

    /// <summary>The kind shown in the authoring view; the race treats every kind alike.</summary>
    public eCheckpointItemType ItemType = eCheckpointItemType.Checkpoint;
}
