using Platform.Audio;

namespace Tavik.TavikCar;

public sealed partial class TavikCar_CarAudioAdvanced
{
    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (CarEngine == null || CarSetup == null)
        {
            return;
        }

        EngineThrootle = CarEngine.intThrottle;
        EngineRPM = CarEngine.RPM;
        ChooseBands();
        var lower = rpmLevelStages[0];
        var upper = rpmLevelStages[1];
        Sound(lower);
        Sound(upper);
        if (lower.RPMLevel != null && upper.RPMLevel != null)
        {
            Crossfade(lower, upper);
        }

        Hand(lower);
        Hand(upper);
        if (AudioChannelHiss != null)
        {
            Hiss(AudioChannelHiss, CarEngine.SpeedAsKM);
        }
    }

    private static void Hand(RPMLevelStage stage)
    {
        var source = stage.RPMLevel?.Source;
        if (source != null)
        {
            source.Volume = stage.Volume;
            source.Pitch = stage.Pitch;
        }
    }

    // An engine speed outside every band leaves the bands sounding as they are.
    private void ChooseBands()
    {
        var index = FirstBandHolding(EngineRPM);
        if (index < 0)
        {
            return;
        }

        var band = RPMLevels[index];
        if (index < RPMLevels.Count - 1 && EngineRPM >= RPMLevels[index + 1].rpmLow)
        {
            var next = RPMLevels[index + 1];
            rpmLevelStages[0].RPMLevel = band;
            rpmLevelStages[1].RPMLevel = next;
            Rejoin(band.Source, next.Source);
            Rejoin(next.Source, band.Source);
            return;
        }

        rpmLevelStages[0].RPMLevel = band;
        rpmLevelStages[1].RPMLevel = null;
        if (m_IsMuted)
        {
            SetMute(AudioChannel1, true);
            SetMute(AudioChannel2, true);
            return;
        }

        // The band's own channel is unmuted even while the other has never played: otherwise
        // an engine muted at idle by the pause would stay silent after it until the revs first
        // reached an overlap.
        var other = Other(band.Source);
        SetMute(band.Source, false);
        if (other != null && other.IsPlaying)
        {
            other.Mute = true;
        }
    }

    // A channel that comes back into an overlap has run on muted at its old pitch: it picks up
    // the firing order of the channel that kept sounding.
    private void Rejoin(AudioSource? source, AudioSource? other)
    {
        if (source == null)
        {
            return;
        }

        var rejoins = source.Mute && !m_IsMuted;
        source.Mute = m_IsMuted;
        if (rejoins && Sounding(other) is { } guide)
        {
            InStep(source, guide);
        }
    }

    private int FirstBandHolding(float rpm)
    {
        for (var i = 0; i < RPMLevels.Count; i++)
        {
            if (RPMLevels[i].rpmLow <= rpm && rpm < RPMLevels[i].rpmHigh)
            {
                return i;
            }
        }

        return -1;
    }

    private void Sound(RPMLevelStage stage)
    {
        var level = stage.RPMLevel;
        if (level == null)
        {
            return;
        }

        var t = (Math.Clamp(EngineRPM, level.rpmLow, level.rpmHigh) - level.rpmLow) / (level.rpmHigh - level.rpmLow);
        stage.Pitch = level.pitchMin + ((level.pitchMax - level.pitchMin) * level.pitchCurve.Evaluate(t));
        var onThrottle = EngineThrootle > 0f;
        var volume = (onThrottle ? RevUpVolume : RevDownVolume).Evaluate(EngineRPM / CarSetup!.EngineData.EngineMaxRPM);
        stage.Volume = MathF.Min(volume, m_EngineVolume);
        var source = level.Source;
        if (source == null)
        {
            return;
        }

        Take(level, source, onThrottle ? level.onSound : level.offSound);
    }

    // Content makes every loop of an engine hold the same number of engine cycles, so the same
    // share of any two loops is the same point of the firing order. A band taking over a channel
    // starts in step with the other channel, so two bands sounding together fire together instead
    // of cancelling; a swap between a band's own loops carries on where the old loop was.
    private void Take(RPMLevel level, AudioSource source, AudioClip? clip)
    {
        if (ReferenceEquals(source.Clip, clip) && source.IsPlaying)
        {
            return;
        }

        var ownLoop = source.IsPlaying && (ReferenceEquals(source.Clip, level.onSound) || ReferenceEquals(source.Clip, level.offSound));
        var guide = ownLoop ? source : Sounding(Other(source));
        var share = guide?.Clip is { } guideClip ? guide.Time / guideClip.Length : 0f;
        source.Clip = clip;
        source.Play();
        if (clip != null)
        {
            source.Time = share * clip.Length;
        }
    }

    private static AudioSource? Sounding(AudioSource? source) => source != null && source.IsPlaying && !source.Mute ? source : null;

    private static void InStep(AudioSource source, AudioSource guide)
    {
        if (source.IsPlaying && source.Clip is { } clip && guide.Clip is { } guideClip)
        {
            source.Time = guide.Time / guideClip.Length * clip.Length;
        }
    }

    private AudioSource? Other(AudioSource? source) => ReferenceEquals(source, AudioChannel1) ? AudioChannel2 : AudioChannel1;

    private void Crossfade(RPMLevelStage lower, RPMLevelStage upper)
    {
        var low = lower.RPMLevel!;
        var high = upper.RPMLevel!;
        var f = (EngineRPM - high.rpmLow) / (low.rpmHigh - high.rpmLow);

        // Both from the lower band's curve, so the pair's fade is one shape mirrored.
        low.currentFade = low.fadeCurve.Evaluate(1f - f);
        high.currentFade = low.fadeCurve.Evaluate(f);
        lower.Volume *= low.currentFade;
        upper.Volume *= high.currentFade;
    }

    private void Hiss(AudioSource hiss, float speed)
    {
        if (speed <= HissSpeed)
        {
            hiss.Mute = true;
            return;
        }

        if (!m_IsMuted)
        {
            hiss.Mute = false;
        }

        var share = speed / HissFullSpeed;
        hiss.Volume = share >= m_FxVolume ? m_FxVolume : share;
        hiss.Pitch = Math.Clamp(share, HissPitchLow, HissPitchHigh);
    }
}
