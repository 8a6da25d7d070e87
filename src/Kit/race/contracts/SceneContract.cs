namespace Tavik;

/// <summary>
/// What a scene must provide for the kit to find it, and the units the kit's values are given in:
/// the names of the objects it looks up, the tags, layers and text resources it reads, spelled
/// here once for the kit and for the content that builds the scenes.
/// </summary>
public static class SceneContract
{
    /// <summary>The object carrying the <see cref="Race_Manager"/>, which every racer register looks up.</summary>
    public const string RaceManagerObject = "_RaceManager";

    /// <summary>The first race camera, looked up when the race manager is given none.</summary>
    public const string RaceCameraObject = "_RaceCamera";

    /// <summary>The object a split-screen race needs in the scene.</summary>
    public const string SplitScreenManagerObject = "_SplitScreenManager";

    /// <summary>The child of the first race camera that points to the next checkpoint.</summary>
    public const string CheckpointArrowObject = "CheckpointArrow";

    /// <summary>The child of a car whose progress along the track is measured, at its front.</summary>
    public const string DistancePointObject = "_DistancePoint";

    /// <summary>The child of a car the race cameras follow.</summary>
    public const string CameraTargetObject = "_CameraTarget";

    /// <summary>The child of a car holding its fixed camera points, each a <see cref="Tavik_CameraPositionHelper"/>.</summary>
    public const string CameraLocationsObject = "_CameraLocations";

    /// <summary>The child of a car that marks its rear.</summary>
    public const string ReversePointObject = "_ReversePoint";

    /// <summary>The child of a car that shows its name and place above it; hidden on a player's car.</summary>
    public const string RacerTagObject = "_RacerTag";

    /// <summary>The child of a car's <see cref="RacerTagObject"/> with the label of the racer's name.</summary>
    public const string RacerTagNameObject = "Name";

    /// <summary>The child of a car's <see cref="RacerTagObject"/> with the label of the racer's place.</summary>
    public const string RacerTagPlaceObject = "Place";

    /// <summary>The child of a car whose local position the car setup makes the body's centre of mass.</summary>
    public const string CenterOfMassObject = "CenterOfMass";

    /// <summary>The one object of a race scene that carries the shared skid-mark mesh and the tyre-smoke emitter, named by every car's setup.</summary>
    public const string SkidMarksObject = "_SkidMarks";

    /// <summary>The basic touch-control manager of a race on a phone, which the touch car controllers look up.</summary>
    public const string FingoFreeManagerObject = "_FingoFreeManager";

    /// <summary>The tag of the player's car.</summary>
    public const string PlayerTag = "Player";

    /// <summary>The tag of checkpoint trigger volumes.</summary>
    public const string CheckPointTag = "CheckPoint";

    /// <summary>The layer of racing cars and their colliders.</summary>
    public const string AILayer = "AI";

    /// <summary>The layer of obstacles that computer drivers look out for.</summary>
    public const string ObstacleLayer = "OBSTACLE";

    /// <summary>The layer of car parts that collide with no car for a while: a car just put back on the track, or eliminated.</summary>
    public const string IgnoreLayer = "IGNORE";

    /// <summary>The text resource with the computer drivers' names.</summary>
    public const string AINamesResource = "ai_names";

    /// <summary>Kilometres per hour in one metre per second: the physics moves in m/s, the kit's speeds are in km/h.</summary>
    public const float KilometresPerHourPerMetrePerSecond = 3.6f;
}
