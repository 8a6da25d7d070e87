using Platform.Core;

namespace Tavik;

/// <summary>
/// Marks a fixed camera point on a car, below the car's "_CameraLocations": the race camera takes
/// this object's position, rotation and field of view when the player switches to it.
/// </summary>
public sealed class Tavik_CameraPositionHelper : Behaviour
{
    /// <summary>The field of view in degrees at this point.</summary>
    public float FieldOfValue = 60f;

    /// <summary>This is the point the camera looks back from, not one of the points it cycles through.</summary>
    public bool BackCamera;
}
