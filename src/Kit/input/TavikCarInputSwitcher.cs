using Platform.Application;
using Platform.Core;
using Tavik.TavikCar;

namespace Tavik;

/// <summary>
/// Makes sure exactly one of the player car's three controllers drives it: the touch controller on
/// phones, tablets and TVs, the keyboard or the gamepad controller on a desktop, chosen when the car
/// starts or on request of the pause menu. In split screen the race manager chooses instead.
/// </summary>
public sealed class TavikCarInputSwitcher : Behaviour
{
    public bool m_UseGamePad;
    public bool m_SetByExternalCall;

    private Race_Manager? m_RaceManager;
    private TavikCar_C2_Human? m_KeyboarcController;
    private TavikCar_C2_MobileRace? m_MobileController;
    private TavikCar_C2_GamePadRace? m_GamePadController;
    private TavikCar_C2_AI? m_AIController;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        m_RaceManager = Engine.FindObject(SceneContract.RaceManagerObject)?.GetComponent<Race_Manager>();
        m_KeyboarcController = GetComponent<TavikCar_C2_Human>();
        m_MobileController = GetComponent<TavikCar_C2_MobileRace>();
        m_GamePadController = GetComponent<TavikCar_C2_GamePadRace>();
        m_AIController = GetComponent<TavikCar_C2_AI>();
        Use(keyboard: false, mobile: false, gamePad: false);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (m_SetByExternalCall || m_RaceManager is { SplitScreen: true })
        {
            return;
        }

        switch (Engine.Application.Platform)
        {
            case RuntimePlatform.TvOS:
                UseMobile(useXAxis: false);
                break;
            case RuntimePlatform.Android:
                UseMobile(useXAxis: true);
                Log.Info("Switching Player Controller To Android!");
                break;
            case RuntimePlatform.IPhone:
                UseMobile(useXAxis: false);
                Log.Info("Switching Player Controller To iOS!");
                break;
            default:
                UseDesktop();
                break;
        }
    }

    /// <summary>
    /// Hands the car to the gamepad (<paramref name="ToGamePad"/> true) or the keyboard controller; the
    /// start-up choice is then skipped. Once a computer driver has taken the car over after the finish,
    /// the choice is only remembered: the player's controllers would fight it for the pedals.
    /// </summary>
    public void SwitchController(bool ToGamePad)
    {
        m_UseGamePad = ToGamePad;
        m_SetByExternalCall = true;
        if (m_AIController is { Enabled: true })
        {
            return;
        }

        UseDesktop();
    }

    private void UseDesktop()
    {
        if (m_UseGamePad)
        {
            Use(keyboard: false, mobile: false, gamePad: true);
            Log.Info("Switching Player Controller To GamePad!");
        }
        else
        {
            Use(keyboard: true, mobile: false, gamePad: false);
            Log.Info("Switching Player Controller To Keyboard!");
        }
    }

    private void UseMobile(bool useXAxis)
    {
        Use(keyboard: false, mobile: true, gamePad: false);
        if (m_MobileController != null)
        {
            m_MobileController.UseXAxis = useXAxis;
        }
    }

    private void Use(bool keyboard, bool mobile, bool gamePad)
    {
        if (m_KeyboarcController != null)
        {
            m_KeyboarcController.Enabled = keyboard;
        }

        if (m_MobileController != null)
        {
            m_MobileController.Enabled = mobile;
        }

        if (m_GamePadController != null)
        {
            m_GamePadController.Enabled = gamePad;
        }
    }
}
