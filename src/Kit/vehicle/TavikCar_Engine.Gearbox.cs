namespace Tavik.TavikCar;

public sealed partial class TavikCar_Engine
{
    // Below this speed (km/h) the gearbox drops straight to first and braking may engage reverse.
    private const float DirectToFirstSpeed = 30f;
    private const float AutoReverseSpeed = 10f;

    /// <summary>Starts a change to the next gear up, unless in top gear or already changing.</summary>
    public void ShiftUp()
    {
        if (CarSetup == null || CurrentGear >= CarSetup.EngineData.Gears.Length - 1 || isClutch)
        {
            return;
        }

        BeginChange(CurrentGear + 1);
        var fx = CarSetup.MiscFX;
        if (fx.BackFireOnGearUp && fx.ExhaustBackfire != null)
        {
            if (!isBackfire && CurrentGear >= 2 && !m_useNitro)
            {
                StartBackfire();
            }

            DoBackfire();
        }
    }

    /// <summary>Starts a change to the next gear down, unless in reverse or already changing.</summary>
    public void ShiftDown()
    {
        if (CarSetup == null || CurrentGear < 1 || isClutch)
        {
            return;
        }

        BeginChange(CurrentGear - 1);
    }

    /// <summary>Starts a change to the gear with index <paramref name="GearIndex"/>; an index outside the gear table is ignored.</summary>
    public void ShiftTo(int GearIndex)
    {
        if (CarSetup == null || isClutch || GearIndex < 0 || GearIndex >= CarSetup.EngineData.Gears.Length)
        {
            return;
        }

        BeginChange(GearIndex);
    }

    private void BeginChange(int gear)
    {
        clutchInteral = CarSetup!.EngineData.ClutchTime;
        isClutch = true;
        gearToChange = gear;
        if (CarAudio != null)
        {
            CarAudio.PopGear();
        }
    }

    private void DoClutch()
    {
        CurrentGear = 1;
        clutchInteral -= Time.DeltaTime;
        if (clutchInteral <= 0f)
        {
            isClutch = false;
            clutchInteral = CarSetup!.EngineData.ClutchTime;
            CurrentGear = gearToChange;
        }
    }

    private void AutomaticGearbox(EngineDataBase data)
    {
        if (data.AutoReverse)
        {
            // One rule per step: engaging reverse and leaving it again must not undo each other.
            if (CurrentGear is 1 or 2 && brake > 0f && SpeedAsKM < AutoReverseSpeed)
            {
                CurrentGear = 0;
            }
            else if (CurrentGear == 0 && brake > 0f)
            {
                handbrake = 1f;
                if (SpeedAsKM < AutoReverseSpeed)
                {
                    CurrentGear = 2;
                }
            }
        }

        if (RPM >= data.GearUpRPM && CurrentGear >= 1 && intThrottle > 0f && CurrentGear < data.Gears.Length - 1)
        {
            ShiftUp();
            if (CarAudio != null && CurrentGear >= 3)
            {
                CarAudio.PopTurbo(TurboFill);
            }

            isClutch = true;
            TurboFill = 0f;
        }
        else if (RPM <= data.GearDownRPM && CurrentGear >= 3)
        {
            if (SpeedAsKM < DirectToFirstSpeed)
            {
                ShiftTo(2);
            }
            else
            {
                ShiftDown();
            }

            isClutch = true;
        }

        if (intThrottle < 0f && RPM <= data.EngineMinRPM)
        {
            CurrentGear = CurrentGear == 0 ? 2 : 0;
        }
    }
}
