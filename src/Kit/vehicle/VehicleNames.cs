namespace Tavik.TavikCar;

/// <summary>Scene-object names the kit's car physics looks up, shared with the car templates that provide them.</summary>
public static class VehicleNames
{
    /// <summary>The child of a car whose local position is the body's centre of mass.</summary>
    public const string CenterOfMass = "CenterOfMass";

    /// <summary>The one scene object that carries the shared skid-mark mesh and the tyre-smoke emitter.</summary>
    public const string SkidMarks = "_SkidMarks";
}
