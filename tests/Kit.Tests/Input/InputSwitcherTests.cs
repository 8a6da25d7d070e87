/*
 * Checks which of a car's three controller components is left enabled once the switcher has had
 * its say. Each test builds a ControllerRig, adds a car through PlayerControls, runs a frame and
 * compares EnabledControllers with the single type name it expects. The choice comes from the
 * platform, from a direct SwitchController call, or, in split screen, from whatever was enabled by
 * hand.
 */
using Kit.Tests.Fixtures;
using Platform.Application;
using Platform.Core;
using Tavik;
using Tavik.TavikCar;

namespace Kit.Tests.Input;

/// <summary>Exactly one of the player car's controllers drives it: chosen by platform, by the pause menu, or in split screen by the race manager.</summary>
public sealed class InputSwitcherTests
{
    /// <summary>
    /// The columns are the platform, the one controller left enabled, UseXAxis on the mobile
    /// controller, and the message logged. A null message means the log is not looked at, not that
    /// it must be empty.
    /// </summary>
    public static TheoryData<RuntimePlatform, string, bool, string?> Platforms => new()
    {
        { RuntimePlatform.Desktop, nameof(TavikCar_C2_Human), false, "Switching Player Controller To Keyboard!" },
        { RuntimePlatform.Android, nameof(TavikCar_C2_MobileRace), true, "Switching Player Controller To Android!" },
        { RuntimePlatform.IPhone, nameof(TavikCar_C2_MobileRace), false, "Switching Player Controller To iOS!" },
        { RuntimePlatform.TvOS, nameof(TavikCar_C2_MobileRace), false, null },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void Switcher_ChoosesTheControllerOfThePlatform(RuntimePlatform platform, string driving, bool readsTiltFromX, string? logged)
    {
        using var rig = new ControllerRig(platform, withTouchControls: true);
        var car = rig.AddCar(PlayerControls);
        rig.Run();

        Assert.Equal([driving], EnabledControllers(car.Root));
        // The mobile controller is read in the desktop row too, where it is present but disabled.
        Assert.Equal(readsTiltFromX, car.Root.GetComponent<TavikCar_C2_MobileRace>()!.UseXAxis);
        if (logged is not null)
        {
            Assert.Contains(logged, rig.Log.Messages(Platform.Diagnostics.LogLevel.Information));
        }
    }

    [Fact]
    public void AskingForTheGamepadBeforeTheFirstFrame_WinsOverThePlatformsChoice()
    {
        using var rig = new ControllerRig();
        var car = rig.AddCar(PlayerControls);
        // Called before any frame has run. If the platform's choice still came afterwards, it
        // would change the enabled controller or add a second "Switching" message, and the exact
        // one-item list below would fail.
        car.Root.GetComponent<TavikCarInputSwitcher>()!.SwitchController(true);
        rig.Run();
        Assert.Equal([nameof(TavikCar_C2_GamePadRace)], EnabledControllers(car.Root));
        Assert.Equal(["Switching Player Controller To GamePad!"], rig.Log.Messages(Platform.Diagnostics.LogLevel.Information).Where(m => m.StartsWith("Switching", StringComparison.Ordinal)));

        // No frame follows, so the switch must take effect within the call itself.
        car.Root.GetComponent<TavikCarInputSwitcher>()!.SwitchController(false);
        Assert.Equal([nameof(TavikCar_C2_Human)], EnabledControllers(car.Root));
    }

    [Fact]
    public void InSplitScreen_TheSwitcherLeavesTheControllersAsTheRaceManagerSetsThem()
    {
        using var rig = new ControllerRig();
        rig.Manager.SplitScreen = true;
        var car = rig.AddCar(PlayerControls);
        // Done here in the race manager's place. The test does not touch the other two
        // controllers, yet the assertion needs them to be off.
        car.Root.GetComponent<TavikCar_C2_GamePadRace>()!.Enabled = true;
        rig.Run();
        Assert.Equal([nameof(TavikCar_C2_GamePadRace)], EnabledControllers(car.Root));
    }

    private static void PlayerControls(SceneObject root)
    {
        root.AddComponent<TavikCar_C2_Human>();
        root.AddComponent<TavikCar_C2_MobileRace>();
        root.AddComponent<TavikCar_C2_GamePadRace>();
        root.AddComponent<TavikCarInputSwitcher>();
    }

    /// <summary>
    /// Looks the controllers up by their shared base type and returns the names of those enabled,
    /// so none or two enabled fails a comparison with a one-name list.
    /// </summary>
    private static string[] EnabledControllers(SceneObject car) =>
        [.. car.GetComponents<TavikCar_C2_ControllerControllerBase>().Where(c => c.Enabled).Select(c => c.GetType().Name)];
}
