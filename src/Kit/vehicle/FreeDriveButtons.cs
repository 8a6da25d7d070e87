namespace Tavik.TavikCar;

/// <summary>The buttons of the free-drive controllers, which act in every phase as there is no race to wait for.</summary>
internal static class FreeDriveButtons
{
    public static void Apply(TavikCar_C2_ControllerControllerBase controller, TavikCar_Engine engine, in FreeDriveBindings bindings)
    {
        var input = controller.Engine.Input;
        if (input.GetButtonDown(bindings.ShiftUp))
        {
            engine.ShiftUp();
        }

        if (input.GetButtonDown(bindings.ShiftDown))
        {
            engine.ShiftDown();
        }

        controller.handbrake = input.GetAxis(bindings.Handbrake) > 0f ? 1f : 0f;
        TavikCar_C2_ControllerControllerBase.HoldNitro(engine, input.GetButton(bindings.Nitro));

        if (input.GetButtonDown(bindings.Headlights))
        {
            controller.m_IsLightsOn = !controller.m_IsLightsOn;
        }
    }
}
