using Platform.Core;

namespace Kit.Tests.VehiclePackage;

/// <summary>Counts the physics steps the engine runs.</summary>
internal sealed class StepCounter : Behaviour
{
    public int Steps { get; private set; }

    protected override void OnPhysicsStep() => Steps++;
}
