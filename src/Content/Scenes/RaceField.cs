using Content.Cars;
using Platform;
using Platform.Core;

namespace Content.Scenes;

/// <summary>
/// The cars of a race: the player's, numbered as <see cref="GameContent.CarNames"/> lists them
/// (the kit's cars, then the package cars), and the computer cars, the kit's first and the package
/// cars behind them, the two package cars in turn.
/// </summary>
internal static class RaceField
{
    /// <summary>The template of the player's car <paramref name="playerCar"/>, clamped to the cars there are.</summary>
    public static SceneObject PlayerTemplate(Engine engine, int playerCar)
    {
        var kit = CarTemplates.For(engine);
        var car = Math.Clamp(playerCar, 0, GameContent.CarNames.Count - 1);
        return car < kit.Kinds.Count ? kit.Players[car] : PackageCarDrivers.TemplatesFor(engine).Players[car - kit.Kinds.Count];
    }

    /// <summary>
    /// The computer cars: <paramref name="kitRivals"/> cars on the kit's physics chosen for the
    /// player's car <paramref name="playerCar"/>, then <paramref name="packageRivals"/> package cars.
    /// </summary>
    public static SceneObject[] Rivals(Engine engine, RaceSetup setup, int playerCar, int kitRivals, int packageRivals)
    {
        var kit = CarTemplates.For(engine);
        CarDrivers.Choose(kit.Rivals, setup.AiKind, setup.AiLevel);
        var playerIsKit = playerCar < kit.Kinds.Count;
        var kitCars = setup.AiKind == AiDriverKind.Basic ? kit.BasicRivals(kitRivals)
            : playerIsKit ? kit.RivalsFor(playerCar, kitRivals)
            : [.. Enumerable.Range(0, kitRivals).Select(i => kit.Rivals[i % kit.Rivals.Count])];
        if (packageRivals == 0)
        {
            return kitCars;
        }

        // The package cars carry only the waypoint racer, which a basic field leaves at its level.
        var package = PackageCarDrivers.TemplatesFor(engine).Rivals;
        CarDrivers.Choose(package, setup.AiKind, setup.AiLevel);
        return [.. kitCars, .. Enumerable.Range(0, packageRivals).Select(i => package[i % package.Count])];
    }
}
