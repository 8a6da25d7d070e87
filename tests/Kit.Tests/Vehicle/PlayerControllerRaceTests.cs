/*
 * Takes a car through the race states in order, not started, started and finished, and reads gear,
 * handbrake and throttle in each. A controller has a single frame after StartRace or FinishRace to
 * react. The second test adds movement: the same held key must do nothing on the grid and drive
 * the car off afterwards.
 */
using Kit.Tests.Fixtures;
using Platform.Core;
using Tavik.TavikCar;

namespace Kit.Tests.Vehicle;

/// <summary>Every player controller holds the car on the grid, drives in the race and parks the car after the finish.</summary>
public sealed class PlayerControllerRaceTests
{
    public enum Kind
    {
        Keyboard,
        Gamepad,
        Touch,
    }

    [Theory]
    [InlineData(Kind.Keyboard)]
    [InlineData(Kind.Gamepad)]
    [InlineData(Kind.Touch)]
    public void Controller_HoldsTheCarBeforeTheStart_EngagesFirstGearAtIt_AndParksTheCarAfterTheFinish(Kind kind)
    {
        using var rig = new ControllerRig(withTouchControls: kind == Kind.Touch);
        var car = rig.AddCar(root => Add(root, kind));

        rig.Run(10);
        // Gear 1 is neutral, and the automatic is off so that it cannot engage a gear on the grid.
        Assert.Equal((1, 1f, false), (car.Engine.CurrentGear, car.Engine.handbrake, car.Setup.EngineData.Automatic));

        rig.StartRace(car);
        rig.Run();
        Assert.Equal((2, 0f, true), (car.Engine.CurrentGear, car.Engine.handbrake, car.Setup.EngineData.Automatic));

        rig.FinishRace(car);
        rig.Run();
        Assert.Equal((1, 1f, 0f), (car.Engine.CurrentGear, car.Engine.handbrake, car.Engine.throttle));
    }

    [Fact]
    public void KeyboardController_DrivesTheCarOffAfterTheStart()
    {
        using var rig = new ControllerRig();
        var car = rig.AddCar(root => root.AddComponent<TavikCar_C2_Human>());
        rig.Device.Press(Platform.Input.Key.UpArrow);
        rig.Run(50);
        // The key has been down for a whole second here and is not pressed again later, so the
        // start alone must release the car.
        Assert.InRange(car.Position.Z, -0.5f, 0.5f);

        rig.StartRace(car);
        rig.Run(100);
        Assert.True(car.Position.Z > 5f, $"The car stood at z = {car.Position.Z}.");
    }

    /// <summary>
    /// Touch falls under the default arm, so a new Kind would silently get the mobile controller
    /// until it has an arm of its own.
    /// </summary>
    internal static TavikCar_C2_ControllerControllerBase Add(SceneObject root, Kind kind) => kind switch
    {
        Kind.Keyboard => root.AddComponent<TavikCar_C2_Human>(),
        Kind.Gamepad => root.AddComponent<TavikCar_C2_GamePadRace>(),
        _ => root.AddComponent<TavikCar_C2_MobileRace>(),
    };
}
