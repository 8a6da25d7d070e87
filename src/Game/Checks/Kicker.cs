using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Game.Checks;

/// <summary>Throws its boxes up in random directions from the engine's seeded generator once a second of game time, so they never fall asleep.</summary>
internal sealed class Kicker : Behaviour
{
    /// <summary>The physics steps between two kicks: a second at the default step.</summary>
    public const int StepsBetweenKicks = 50;

    /// <summary>The boxes to kick.</summary>
    public RigidBody[] Boxes = [];

    private int m_Steps;

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        if (++m_Steps < StepsBetweenKicks)
        {
            return;
        }

        m_Steps = 0;
        foreach (var box in Boxes)
        {
            var kick = new Vector3(Random.Range(-2f, 2f), Random.Range(3f, 6f), Random.Range(-2f, 2f));
            box.AddForce(kick, ForceMode.VelocityChange);
            box.AddTorque(new Vector3(Random.Range(-3f, 3f), Random.Range(-3f, 3f), Random.Range(-3f, 3f)), ForceMode.VelocityChange);
        }
    }
}
