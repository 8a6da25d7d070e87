using Tavik;

namespace Content.Cars;

/// <summary>
/// The six cars and how each drives, from the slow front-driven hatch to the all-wheel-driven
/// supercar. The figures are those of real cars of each kind: the tyres grip like road tyres
/// (about 0.9 g in a steady corner), the brakes stop from 100 km/h in 33 to 45 metres, and the
/// gearing puts each car's top speed where its power and drag meet.
/// </summary>
internal static class CarKinds
{
    /// <summary>A light 1.6 litre hatch on front-driven road tyres: the slowest car, and the player's first.</summary>
    public static CarKind HotHatch { get; } = new(CarLooks.HotHatch, new CarTuning(
        DriveEnum.FWD,
        Mass: 1150f,
        FrontWeight: 0.62f,
        CenterOfMassHeight: 0.5f,
        new CarEngine(200f, 3500f, 90f, 6000f, 6800f, 6300f, 3500f, [3.5f, 2.1f, 1.45f, 1.1f, 0.88f], 4.3f),
        Grip: 1f,
        SideGrip: 0.62f,
        FrontBrakeTorque: 1080f,
        RearBrakeTorque: 720f,
        MaxSteeringAngle: 32f,
        SuspensionTravel: 0.22f,
        Drag: 0.21f,
        Downforce: -0.1f));

    /// <summary>A rear-driven sports coupe with a revvy six.</summary>
    public static CarKind SportsCoupe { get; } = new(CarLooks.SportsCoupe, new CarTuning(
        DriveEnum.RWD,
        Mass: 1350f,
        FrontWeight: 0.52f,
        CenterOfMassHeight: 0.46f,
        new CarEngine(290f, 4500f, 200f, 7000f, 7600f, 7200f, 4500f, [3.3f, 2.1f, 1.55f, 1.2f, 1f, 0.84f], 4.1f),
        Grip: 1f,
        SideGrip: 0.66f,
        FrontBrakeTorque: 1430f,
        RearBrakeTorque: 960f,
        MaxSteeringAngle: 30f,
        SuspensionTravel: 0.2f,
        Drag: 0.16f,
        Downforce: -0.2f));

    /// <summary>A heavy rear-driven muscle car: a big lazy V8 that pulls hard low down on five tall gears.</summary>
    public static CarKind MuscleCar { get; } = new(CarLooks.MuscleCar, new CarTuning(
        DriveEnum.RWD,
        Mass: 1700f,
        FrontWeight: 0.55f,
        CenterOfMassHeight: 0.52f,
        new CarEngine(470f, 3800f, 290f, 5800f, 6400f, 6000f, 3500f, [2.9f, 1.9f, 1.35f, 1f, 0.8f], 3.9f),
        Grip: 1f,
        SideGrip: 0.62f,
        FrontBrakeTorque: 1390f,
        RearBrakeTorque: 930f,
        MaxSteeringAngle: 30f,
        SuspensionTravel: 0.24f,
        Drag: 0.22f,
        Downforce: -0.1f));

    /// <summary>An all-wheel-driven rally saloon: a turbo four, short gears and quick off the line, out of breath at the top.</summary>
    public static CarKind RallySaloon { get; } = new(CarLooks.RallySaloon, new CarTuning(
        DriveEnum.AWD,
        Mass: 1400f,
        FrontWeight: 0.58f,
        CenterOfMassHeight: 0.5f,
        new CarEngine(340f, 3500f, 200f, 6000f, 7000f, 6600f, 4000f, [3.4f, 2.2f, 1.6f, 1.25f, 1f], 4.2f),
        Grip: 1f,
        SideGrip: 0.68f,
        FrontBrakeTorque: 1520f,
        RearBrakeTorque: 1010f,
        MaxSteeringAngle: 32f,
        SuspensionTravel: 0.26f,
        Drag: 0.22f,
        Downforce: -0.25f));

    /// <summary>A mid-engined supercar, all wheels driven: the quickest off the line, the fastest at the top and the shortest to stop.</summary>
    public static CarKind Supercar { get; } = new(CarLooks.Supercar, new CarTuning(
        DriveEnum.AWD,
        Mass: 1500f,
        FrontWeight: 0.43f,
        CenterOfMassHeight: 0.42f,
        new CarEngine(540f, 5500f, 350f, 7800f, 8500f, 8200f, 5500f, [3.1f, 2.1f, 1.6f, 1.28f, 1.05f, 0.88f], 3.3f),
        Grip: 1.05f,
        SideGrip: 0.6f,
        FrontBrakeTorque: 1970f,
        RearBrakeTorque: 1310f,
        MaxSteeringAngle: 28f,
        SuspensionTravel: 0.18f,
        Drag: 0.19f,
        Downforce: -0.4f));

    /// <summary>A heavy rear-driven grand-touring estate: a big turbo six and six gears; its weight makes it slow to stop and soft in corners.</summary>
    public static CarKind GrandTourer { get; } = new(CarLooks.GrandTourer, new CarTuning(
        DriveEnum.RWD,
        Mass: 1850f,
        FrontWeight: 0.54f,
        CenterOfMassHeight: 0.52f,
        new CarEngine(400f, 3800f, 250f, 5800f, 6600f, 6200f, 3800f, [3.6f, 2.2f, 1.5f, 1.15f, 0.95f, 0.8f], 3.6f),
        Grip: 1f,
        SideGrip: 0.64f,
        FrontBrakeTorque: 1420f,
        RearBrakeTorque: 950f,
        MaxSteeringAngle: 30f,
        SuspensionTravel: 0.22f,
        Drag: 0.15f,
        Downforce: -0.15f));

    /// <summary>Every car, numbered from 0 as the player picks them: the hot hatch first.</summary>
    public static IReadOnlyList<CarKind> All { get; } = [HotHatch, SportsCoupe, MuscleCar, RallySaloon, Supercar, GrandTourer];
}
