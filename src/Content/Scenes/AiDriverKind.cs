namespace Content.Scenes;

/// <summary>Which of the kit's computer drivers takes the wheel of a computer car (and of the player's car on autopilot).</summary>
public enum AiDriverKind
{
    /// <summary>The waypoint-following driver that reads the road ahead, overtakes and recovers by itself.</summary>
    Pro,

    /// <summary>The simpler driver that steers from waypoint to waypoint.</summary>
    Basic,
}
