namespace Content.Cars;

/// <summary>The names of a car's parts, by which the car's own components find them on a spawned copy.</summary>
internal static class CarPartNames
{
    /// <summary>The painted shell; its children are the glass and the trim.</summary>
    public const string Body = "Body";

    /// <summary>The windows, under the body.</summary>
    public const string Glass = "Glass";

    /// <summary>Bumpers, grille, wells, pipes and extras, under the body.</summary>
    public const string Trim = "Trim";

    /// <summary>The front left wheel, at its centre.</summary>
    public const string WheelFrontLeft = "WheelFL";

    /// <summary>The front right wheel, at its centre.</summary>
    public const string WheelFrontRight = "WheelFR";

    /// <summary>The rear left wheel, at its centre.</summary>
    public const string WheelRearLeft = "WheelRL";

    /// <summary>The rear right wheel, at its centre.</summary>
    public const string WheelRearRight = "WheelRR";

    /// <summary>The tyre and rim, which spin about the wheel's x axis.</summary>
    public const string WheelModel = "WheelModel";

    /// <summary>The wheel as a blurred disc, shown instead of the wheel model at speed; inactive at first.</summary>
    public const string WheelBlurModel = "WheelBlurModel";

    /// <summary>The brake disc, which spins with the wheel.</summary>
    public const string DiskModel = "DiskModel";

    /// <summary>The brake caliper, which stays put while the wheel spins.</summary>
    public const string CaliperModel = "CaliperModel";

    /// <summary>The headlamps.</summary>
    public const string HeadLights = "HeadLights";

    /// <summary>The brake lamps.</summary>
    public const string BrakeLights = "BrakeLights";

    /// <summary>The reversing lamps.</summary>
    public const string ReverseLights = "ReverseLights";

    /// <summary>An empty object at the end of the tailpipe, its +z pointing out of the pipe.</summary>
    public const string Exhaust = "Exhaust";
}
