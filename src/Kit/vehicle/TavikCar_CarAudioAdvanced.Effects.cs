namespace Tavik.TavikCar;

public sealed partial class TavikCar_CarAudioAdvanced
{
    // The turbo blows off with a whistle above this charge, and vents through the waste gate
    // from WasteTurbo up to it.
    private const float HighTurbo = 0.9f;
    private const float WasteTurbo = 0.5f;

    /// <summary>The blow-off of the turbo at a gear change, by its charge <paramref name="TurboValue"/> (0 to 1).</summary>
    public void PopTurbo(float TurboValue)
    {
        if (AudioChannelTurbo == null || TurboPopHigh == null || TurboWaste == null)
        {
            return;
        }

        var clip = TurboValue > HighTurbo ? TurboPopHigh : TurboValue is >= WasteTurbo and < HighTurbo ? TurboWaste : null;
        if (clip == null)
        {
            return;
        }

        AudioChannelTurbo.Clip = clip;
        if (!AudioChannelTurbo.IsPlaying)
        {
            AudioChannelTurbo.Play();
        }
    }

    /// <summary>The clunk of a gear change, played again from its start on every change.</summary>
    public void PopGear()
    {
        if (AudioChannelGearChange == null || GearChange == null)
        {
            return;
        }

        AudioChannelGearChange.Clip = GearChange;
        AudioChannelGearChange.Play();
    }

    /// <summary>The brake disc, as loud as the pedal <paramref name="Brake"/> is pressed; released, it stops.</summary>
    public void ApplyBrakeDisk(float Brake)
    {
        if (AudioChannelBrakeDisk == null)
        {
            return;
        }

        AudioChannelBrakeDisk.Volume = Brake;
        if (Brake > 0f && !AudioChannelBrakeDisk.IsPlaying)
        {
            AudioChannelBrakeDisk.Play();
        }
        else if (Brake == 0f)
        {
            AudioChannelBrakeDisk.Stop();
        }
    }

    /// <summary>Starts (<paramref name="IsUsing"/> true) or stops the nitro's roar.</summary>
    public void ApplyNitro(bool IsUsing)
    {
        if (AudioChannelNos == null)
        {
            return;
        }

        if (IsUsing && !AudioChannelNos.IsPlaying)
        {
            AudioChannelNos.Play();
        }
        else if (!IsUsing && AudioChannelNos.IsPlaying)
        {
            AudioChannelNos.Stop();
        }
    }

    /// <summary>Plays the short or, with <paramref name="IsLong"/>, the long backfire; returns whether it is playing now.</summary>
    public bool PopBackfire(bool IsLong)
    {
        if (AudioChannelBackfire == null)
        {
            return false;
        }

        AudioChannelBackfire.Clip = IsLong ? BackfireLong : BackfireShort;
        if (!AudioChannelBackfire.IsPlaying)
        {
            AudioChannelBackfire.Play();
        }

        return AudioChannelBackfire.IsPlaying;
    }

    /// <summary>Gives the skid channel its loop and starts it if it is not playing.</summary>
    public void UpdateSkidSound()
    {
        if (AudioChannelSkid == null)
        {
            return;
        }

        AudioChannelSkid.Clip = Skid;
        if (!AudioChannelSkid.IsPlaying)
        {
            AudioChannelSkid.Play();
        }
    }
}
