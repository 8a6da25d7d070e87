using Platform.Physics;

namespace Tavik.TavikCar;

public sealed partial class TavikCar_Engine
{
    private bool m_useNitro;

    /// <summary>Whether the driver asks for nitro; switching it off also puts the flame out.</summary>
    public bool UseNitro
    {
        get => m_useNitro;
        set
        {
            m_useNitro = value;
            if (!value)
            {
                ResetNos();
            }
        }
    }

    /// <summary>Puts the nitro flame out.</summary>
    public void ResetNos()
    {
        var flame = CarSetup?.Nitro.NosFireObject;
        if (flame != null && flame.ActiveSelf)
        {
            flame.SetActive(false);
        }

        if (CarAudio != null)
        {
            CarAudio.ApplyNitro(false);
        }
    }

    private void UseNitroInternal()
    {
        var nitro = CarSetup!.Nitro;
        var deltaTime = Time.DeltaTime;
        if (m_useNitro && throttle > 0f && Gear >= 0)
        {
            if (nitro.NitroLeft > 0f)
            {
                var balance = Math.Clamp(nitro.ForceBalance / 10f, 0f, 1f);
                CarSetup.Body!.AddForce(Transform.Forward * nitro.ForceAdd * balance, ForceMode.Acceleration);
                nitro.NitroLeft -= 2f * deltaTime * balance;
                if (nitro.NosFireObject != null && !nitro.NosFireObject.ActiveSelf)
                {
                    nitro.NosFireObject.SetActive(true);
                }

                if (CarAudio != null)
                {
                    CarAudio.ApplyNitro(true);
                }
            }
            else
            {
                ResetNos();
            }

            return;
        }

        ResetNos();

        // A refill time of zero or less would fill by infinity per step; it means no refill.
        if (nitro.AutoFill && nitro.NitroLeft < nitro.InitialAmount && nitro.RefillSpeed > 0f)
        {
            nitro.NitroLeft += deltaTime / nitro.RefillSpeed;
        }
    }
}
