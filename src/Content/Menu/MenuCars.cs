using Content.Cars;

namespace Content.Menu;

/// <summary>
/// The showroom's cars in browsing order, the free hot hatch first and the two cars on the
/// vehicle-physics package last. Their figures are those the car report (`--car-report`), or for
/// the package cars their proving runs, measure on the flat, written down here rather than measured
/// again whenever the menu opens, which would cost it a second and a half; tests drive the cars
/// again and hold the figures to what they do.
/// </summary>
internal static class MenuCars
{
    /// <summary>Every car, in the order of <see cref="CarKinds.All"/>.</summary>
    public static IReadOnlyList<MenuCar> All { get; } =
    [
        new(CarKinds.HotHatch, "Hot||Hatch", "هاتشباك||رياضية", TopSpeed: 173, ZeroTo100: 8.6f),
        new(CarKinds.SportsCoupe, "Sports||Coupe", "كوبيه||رياضية", TopSpeed: 226, ZeroTo100: 5.9f),
        new(CarKinds.MuscleCar, "Muscle||Car", "سيارة||العضلات", TopSpeed: 222, ZeroTo100: 5.2f),
        new(CarKinds.RallySaloon, "Rally||Saloon", "سيدان||الرالي", TopSpeed: 199, ZeroTo100: 4.8f),
        new(CarKinds.Supercar, "Super||Car", "السيارة||الخارقة", TopSpeed: 255, ZeroTo100: 4.0f),
        new(CarKinds.GrandTourer, "Grand||Tourer", "السيارة||السياحية", TopSpeed: 217, ZeroTo100: 6.3f),
    ];

    /// <summary>The cars on the vehicle-physics package, in the order of <see cref="PackageCarKinds.All"/>, after <see cref="All"/> in the showroom.</summary>
    public static IReadOnlyList<MenuPackageCar> Package { get; } =
    [
        new(PackageCarKinds.Pickup, "Compact||Pickup", "بيك أب||صغير", TopSpeed: 173, ZeroTo100: 10.4f),
        new(PackageCarKinds.Roadster, "Light||Roadster", "رودستر||خفيفة", TopSpeed: 220, ZeroTo100: 6.5f),
    ];
}
