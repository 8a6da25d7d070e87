using Platform.Audio;
using Platform.Core;
using Platform.UI;

namespace Game.Demo;

/// <summary>A synthesised engine hum whose pitch follows a slider, the way a car's engine sound will follow its revs.</summary>
internal sealed class EngineTone : Behaviour
{
    /// <summary>The slider that sets the revs, 0 to 1.</summary>
    public Slider? Revs;

    /// <summary>The pitch at the slider's lowest value.</summary>
    public float IdlePitch = 0.6f;

    /// <summary>The pitch at the slider's highest value.</summary>
    public float TopPitch = 2.4f;

    private AudioSource? m_Source;

    /// <summary>Adds the tone to <paramref name="sceneObject"/>, driven by <paramref name="revs"/>.</summary>
    public static EngineTone AddTo(SceneObject sceneObject, Slider revs)
    {
        var tone = sceneObject.AddComponent<EngineTone>();
        tone.Revs = revs;
        return tone;
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        // A low saw with a little filtered noise: whole periods, so the loop has no seam.
        var hum = Synth.LoopTone("engine hum", Waveform.Saw, 55f, 1f, 0.35f);
        var rumble = Synth.CrossfadeLoop(Synth.FilteredNoise("engine rumble", 1.1f, 300f, 0.12f, seed: 3), 0.1f);
        m_Source = SceneObject.AddComponent<AudioSource>();
        m_Source.Clip = Synth.Mix("engine", hum, rumble);
        m_Source.Loop = true;
        m_Source.Volume = 0.5f;
        m_Source.Play();
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (m_Source is not null && Revs is not null)
        {
            m_Source.Pitch = IdlePitch + ((TopPitch - IdlePitch) * Revs.NormalizedValue);
        }
    }
}
