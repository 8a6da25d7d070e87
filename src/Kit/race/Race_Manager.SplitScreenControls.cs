/*
 * Switches the two input components a split-screen car may carry so that one drives it.
 * GiveSplitScreenControls keeps the settings component in m_SplitScreenManager after the first
 * successful lookup, picks the player's device, turns one controller on and the other off through
 * Use, and for a gamepad ends with CopyBindings. The settings are read only during the call, so
 * choosing another device later needs another call. A missing component is logged, not thrown.
 */
using System.Globalization;
using Platform.Core;
using Tavik.TavikCar;

namespace Tavik;

public sealed partial class Race_Manager
{
    // Hands a split-screen player's car to the input device "_SplitScreenManager" names for that
    // player: the gamepad controller with the player's binding names, or the keyboard controller
    // as the car carries it.
    private void GiveSplitScreenControls(SceneObject car, int player)
    {
        // A race set up by another component's start step may spawn before this manager's own start step looked.
        m_SplitScreenManager ??= Engine.FindObject(SceneContract.SplitScreenManagerObject)?.GetComponent<TavikCar_C2_SplitScreenManager>();
        // A failed lookup leaves the field null, so the next call searches again; this car's
        // controllers stay as they were.
        if (m_SplitScreenManager == null)
        {
            Log.Warning("TAVIK WARNING\r\n" + SceneContract.SplitScreenManagerObject + " carries no TavikCar_C2_SplitScreenManager, so Player"
                + player.ToString(CultureInfo.InvariantCulture) + "'s car gets no controls! Add the component to it.");
            return;
        }

        var settings = m_SplitScreenManager;
        // Any number but 1 reads the P2 settings, here and in CopyBindings.
        var device = player == 1 ? settings.P1_Controller : settings.P2_Controller;
        var keyboard = car.GetComponent<TavikCar_C2_Human>();
        var gamePad = car.GetComponent<TavikCar_C2_GamePadRace>();
        var name = "Player" + player.ToString(CultureInfo.InvariantCulture);
        if (device == eSplitScreenController.Gamepad)
        {
            // The keyboard goes off before the gamepad is checked, so a car without a gamepad
            // component ends with neither enabled.
            Use(keyboard, false);
            Use(gamePad, true);
            if (gamePad == null)
            {
                Log.Warning("TAVIK WARNING\r\n GamePad Input for " + name + " selected but GamePad  controller component not found on " + name + " car!");
                return;
            }

            CopyBindings(settings, player, gamePad);
            return;
        }

        // Every device value other than Gamepad lands here.
        Use(keyboard, true);
        Use(gamePad, false);
        if (keyboard == null)
        {
            Log.Warning("TAVIK WARNING\r\n Keyboard Input for " + name + " selected but Keyboard (Human) controller component not found on " + name + " car!");
        }
    }

    /// <summary>
    /// Accepts null because a car may lack either component; the caller warns only about the one it
    /// needed.
    /// </summary>
    private static void Use(Behaviour? controller, bool enabled)
    {
        if (controller != null)
        {
            controller.Enabled = enabled;
        }
    }

    /// <summary>
    /// Needs a gamepad component that exists, hence the caller's earlier return. Values are
    /// assigned unchecked, so an empty setting replaces the car's own binding.
    /// </summary>
    private static void CopyBindings(TavikCar_C2_SplitScreenManager settings, int player, TavikCar_C2_GamePadRace gamePad)
    {
        var first = player == 1;
        gamePad.ControlsThrottleBinding = first ? settings.P1_Throttle : settings.P2_Throttle;
        gamePad.ControlsBrakeBinding = first ? settings.P1_Brake : settings.P2_Brake;
        gamePad.ControlsSteeringBinding = first ? settings.P1_Steer : settings.P2_Steer;
        gamePad.ControlsHandbrakeBinding = first ? settings.P1_Handbrake : settings.P2_Handbrake;
        gamePad.ControlsResetBinding = first ? settings.P1_Reset : settings.P2_Reset;
        gamePad.ControlsHeadlightsBinding = first ? settings.P1_Lights : settings.P2_Lights;
        gamePad.ControlsShiftUpBinding = first ? settings.P1_ShiftUp : settings.P2_ShiftUp;
        gamePad.ControlsShiftDownBinding = first ? settings.P1_ShiftDown : settings.P2_ShiftDown;
        gamePad.ControlsNitroBinding = first ? settings.P1_Nitro : settings.P2_Nitro;
        gamePad.ControlsCameraLookBackBinding = first ? settings.P1_CameraBack : settings.P2_CameraBack;
        gamePad.ControlsCameraChangeBinding = first ? settings.P1_CameraChange : settings.P2_CameraChange;
        gamePad.ControlsCameraLookLeftBinding = first ? settings.P1_CameraLeft : settings.P2_CameraLeft;
        gamePad.ControlsCameraLookRightBinding = first ? settings.P1_CameraRight : settings.P2_CameraRight;
    }
}
