namespace Content.Cars;

/// <summary>
/// The two cars on the vehicle package's physics, with the figures of real cars of their kind:
/// a rear-driven compact pickup with a lazy 2.7 litre four, slow off the line, soft in corners and
/// long to stop; and a light rear-driven roadster with a revvy two litre four on six gears, quick,
/// sharp and short to stop.
/// </summary>
internal static class PackageCarKinds
{
    /// <summary>The compact pickup.</summary>
    public static PackageCarKind Pickup { get; } = new(PackageCarLooks.Pickup, new PackageCarTuning(
        Mass: 1650f,
        FrontWeight: 0.56f,
        CenterOfMassHeight: 0.68f,
        new PackageCarEngine(
            [(1000f, 170f), (2000f, 215f), (3800f, 245f), (5200f, 225f), (5800f, 195f)],
            IdleRpm: 800f,
            MaxRpm: 5800f,
            UpshiftRpm: 5300f,
            DownshiftRpm: 2500f,
            Gears: [3.95f, 2.2f, 1.4f, 1f, 0.8f],
            ReverseGear: 3.8f,
            FinalDrive: 4.3f),
        FrontDriven: false,
        RearDriven: true,
        Grip: 0.95f,
        SideGrip: 0.82f,
        FrontBrakeTorque: 2100f,
        RearBrakeTorque: 1200f,
        MaxSteerAngle: 34f,
        SuspensionTravel: 0.26f,
        RestCompression: 0.45f,
        DampingRatio: 0.35f,
        DragArea: 1.25f,
        DownforceArea: 0f));

    /// <summary>The roadster.</summary>
    public static PackageCarKind Roadster { get; } = new(PackageCarLooks.Roadster, new PackageCarTuning(
        Mass: 1080f,
        FrontWeight: 0.5f,
        CenterOfMassHeight: 0.44f,
        new PackageCarEngine(
            [(1000f, 150f), (2500f, 190f), (4000f, 205f), (6000f, 195f), (7000f, 170f), (7500f, 150f)],
            IdleRpm: 850f,
            MaxRpm: 7500f,
            UpshiftRpm: 7000f,
            DownshiftRpm: 3500f,
            Gears: [3.6f, 2.2f, 1.55f, 1.2f, 1f, 0.84f],
            ReverseGear: 3.4f,
            FinalDrive: 4.1f),
        FrontDriven: false,
        RearDriven: true,
        Grip: 1.1f,
        SideGrip: 0.86f,
        FrontBrakeTorque: 1400f,
        RearBrakeTorque: 900f,
        MaxSteerAngle: 33f,
        SuspensionTravel: 0.18f,
        RestCompression: 0.4f,
        DampingRatio: 0.4f,
        DragArea: 0.72f,
        DownforceArea: 0.05f));

    /// <summary>Both cars, the pickup first.</summary>
    public static IReadOnlyList<PackageCarKind> All { get; } = [Pickup, Roadster];
}
