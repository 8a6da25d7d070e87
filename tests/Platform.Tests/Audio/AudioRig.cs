using System.Numerics;
using Platform.Audio;
using Platform.Diagnostics;

namespace Platform.Tests.Audio;

/// <summary>
/// An engine with an audio system on the null device. <see cref="Run"/> drives whole frames with
/// the audio update after them, as the game loop does; <see cref="Mix"/> plays the part of a sound
/// card's thread and returns exactly the frames it mixed.
/// </summary>
internal sealed class AudioRig : IDisposable
{
    public const int Rate = NullAudioDevice.DefaultSampleRate;

    private readonly TestEngine m_Test = new();

    public Engine Engine => m_Test.Engine;

    public AudioSystem Audio => Engine.Audio;

    public CapturingLogSink Captured => m_Test.Captured;

    /// <summary>A mono clip at the output rate, so one clip frame is one output frame at pitch 1.</summary>
    public static AudioClip Clip(params float[] samples) => new("test", samples, 1, Rate);

    /// <summary>A mono clip whose frame i holds i / frames.</summary>
    public static AudioClip Ramp(int frames) => Clip([.. Enumerable.Range(0, frames).Select(i => (float)i / frames)]);

    /// <summary>A mono clip holding <paramref name="value"/> for <paramref name="seconds"/>.</summary>
    public static AudioClip Constant(float value, float seconds) => Clip([.. Enumerable.Repeat(value, (int)Math.Round(seconds * Rate))]);

    public static float[] Left(float[] stereo) => [.. stereo.Where((_, i) => i % 2 == 0)];

    public static float[] Right(float[] stereo) => [.. stereo.Where((_, i) => i % 2 == 1)];

    public AudioSource AddSource(AudioClip? clip, bool loop = false, Vector3 position = default)
    {
        var source = Engine.CreateObject("source").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Transform.Position = position;
        return source;
    }

    public AudioListener AddListener(Vector3 position, float yaw = 0f)
    {
        var listener = Engine.CreateObject("ears").AddComponent<AudioListener>();
        listener.Transform.Position = position;
        listener.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return listener;
    }

    public void Run(int frames, float deltaTime = TestEngine.Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(deltaTime);
        }
    }

    /// <summary>Hands over this frame's voices, mixes <paramref name="frames"/> stereo frames and brings the positions back.</summary>
    public float[] Mix(int frames)
    {
        Audio.Update(0f);
        var buffer = new float[frames * 2];
        Audio.Mixer.Mix(buffer);
        Audio.Update(0f);
        return buffer;
    }

    public void Dispose() => m_Test.Dispose();
}
