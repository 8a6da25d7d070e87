namespace Tavik.TavikCar;

public sealed partial class TavikCar_Engine
{
    /// <summary>
    /// The engine torque at the current <see cref="RPM"/>: a parabola rising to the peak torque,
    /// then one falling to the torque at the power peak, cut back above the rev limit.
    /// </summary>
    public float CalcEngineTorque()
    {
        var data = CarSetup!.EngineData;
        float torque;
        if (RPM < data.EngineTorqueRPM)
        {
            var x = (RPM / data.EngineTorqueRPM) - 1f;
            torque = data.EngineMaxTorque * (1f - (x * x));
        }
        else
        {
            var powerOmega = 2f * data.EnginePowerRPM * 3.1415927f / 60f;
            var powerTorque = data.EngineMaxPowerKw * 1000f / powerOmega;
            var span = (2f * data.EngineTorqueRPM * data.EnginePowerRPM) - (data.EnginePowerRPM * data.EnginePowerRPM) - (data.EngineTorqueRPM * data.EngineTorqueRPM);
            var x = RPM - data.EngineTorqueRPM;
            torque = ((data.EngineMaxTorque - powerTorque) / span * x * x) + data.EngineMaxTorque;
            if (torque <= 0f)
            {
                torque = 0f;
            }
        }

        if (RPM > data.EngineMaxRPM)
        {
            torque = MathF.Max(0f, torque * (1f - (0.006f * (RPM - data.EngineMaxRPM))));
        }

        return RPM < 0f ? 0f : torque;
    }

    private void FillTurbo(float eRPM)
    {
        var data = CarSetup!.EngineData;
        if (eRPM >= data.EngineTorqueRPM && eRPM <= data.EnginePowerRPM)
        {
            TurboFill = MathF.Min(1f, TurboFill + (RPM / data.EnginePowerRPM * Time.DeltaTime));
        }
    }
}
