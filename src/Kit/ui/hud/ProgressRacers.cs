using Platform.UI;
using Tavik.Racers;

namespace Tavik.UI;

/// <summary>One racer's icon on the <see cref="RaceProgressUI"/> and where it was last put.</summary>
public sealed class ProgressRacers
{
    /// <summary>The racer's icon, sliding along the bar.</summary>
    public RectTransform? RacerIcon { get; set; }

    /// <summary>The covered share of the whole race, 0 to 1.</summary>
    public float ProgressValue { get; set; }

    /// <summary>The racer's record.</summary>
    public Racer_Detail? RacerDetail { get; set; }

    /// <summary>Whether this is the player's icon.</summary>
    public bool IsPlayer { get; set; }

    /// <summary>Whether the icon already shows the racer as destroyed.</summary>
    public bool IsDestroyed { get; set; }
}
