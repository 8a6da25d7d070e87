using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Audio;

namespace Platform.Benchmarks;

/// <summary>
/// The cost of sound: the audio thread mixing one buffer of 1024 frames from 64 playing sources
/// (mono and stereo loops, 2D and 3D, at varied pitches), and the game thread's per-frame hand-over
/// of those 64 voices. One buffer lasts 1024 / 44100 s = 23.2 ms, so mixing it must take a small
/// fraction of that; neither call may allocate.
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmarks
{
    private const int BufferFrames = 1024;

    private Engine m_Engine = null!;
    private AudioSystem m_Audio = null!;
    private float[] m_Buffer = null!;

    /// <summary>How many sources play at once.</summary>
    [Params(64)]
    public int Sources { get; set; }

    /// <summary>Builds the sources, starts them and hands their voices to the mixer.</summary>
    [GlobalSetup]
    public void Setup()
    {
        Console.WriteLine($"// One buffer of {BufferFrames} frames lasts {BufferFrames * 1000.0 / NullAudioDevice.DefaultSampleRate:0.0} ms at {NullAudioDevice.DefaultSampleRate} Hz.");
        m_Engine = new Engine();
        m_Audio = m_Engine.Audio;
        m_Buffer = new float[BufferFrames * 2];
        var engineLoop = Synth.LoopTone("engine", Waveform.Saw, 110f, 0.5f, 0.3f);
        var hiss = Synth.CrossfadeLoop(Synth.FilteredNoise("hiss", 1f, 3000f, 0.2f, seed: 1), 0.1f);
        var music = Synth.Mix("music", Synth.LoopTone("bass", Waveform.Triangle, 55f, 2f, 0.2f), Synth.Silence("wide", 2f, channels: 2));
        m_Engine.CreateObject("ears").AddComponent<AudioListener>();
        for (var i = 0; i < Sources; i++)
        {
            var source = m_Engine.CreateObject("source" + i).AddComponent<AudioSource>();
            source.Clip = (i % 3) switch { 0 => engineLoop, 1 => hiss, _ => music };
            source.Loop = true;
            source.Volume = 0.1f;
            source.Pitch = 0.6f + (i % 7 * 0.25f);
            source.SpatialBlend = i % 2;
            source.Transform.Position = new Vector3(i - (Sources / 2f), 0f, 10f + i);
            source.Play();
        }

        m_Audio.Update(0f);
    }

    /// <summary>Releases the engine and with it its sound.</summary>
    [GlobalCleanup]
    public void Cleanup() => m_Engine.Dispose();

    /// <summary>The audio thread's work for one buffer of 1024 stereo frames (23.2 ms of sound).</summary>
    [Benchmark]
    public void MixOneBuffer() => m_Audio.Mixer.Mix(m_Buffer);

    /// <summary>The game thread's work once a frame: turning every source into a voice and reading positions back.</summary>
    [Benchmark]
    public void HandOverOneFrame() => m_Audio.Update(0f);
}
