using VehiclePackage;

namespace Kit.Tests.VehiclePackage;

/// <summary>A package controller that hands over what a test sets, and records every query it answers.</summary>
internal sealed class ScriptedController : VehicleController
{
    public float Throttle { get; set; }
    public float Brake { get; set; }
    public float Steer { get; set; }
    public float Handbrake { get; set; }
    public float Clutch { get; set; }
    public bool StartEngine { get; set; }

    /// <summary>The gear to ask for, or null to keep the gear the car offers.</summary>
    public int? TargetGear { get; set; }

    /// <summary>Steers from the car's state before each query, when set.</summary>
    public Action<ScriptedController>? Pilot { get; set; }

    /// <summary>Whether the driver hands over its own values; when clear it only records what the car offered.</summary>
    public bool HandsOver { get; set; } = true;

    /// <summary>The inputs the car offered at each query, before the driver changed them.</summary>
    public List<VehicleInputs> Offered { get; } = [];

    public List<VehicleInputs> Queries { get; } = [];

    protected override void OnInputQuery(ref VehicleInputs inputs)
    {
        Offered.Add(inputs);
        Pilot?.Invoke(this);
        if (!HandsOver)
        {
            Queries.Add(inputs);
            return;
        }

        inputs.throttle = Throttle;
        inputs.brake = Brake;
        inputs.steer = Steer;
        inputs.handbrake = Handbrake;
        inputs.clutch = Clutch;
        inputs.startEngine = StartEngine;
        if (TargetGear is { } gear)
        {
            inputs.targetGear = gear;
        }

        Queries.Add(inputs);
    }
}
