/*
 * Lets a test read the mixer's real output: the engine calls Update, which mixes as many samples
 * as the elapsed time calls for.
 */
using Platform.Audio;

namespace Kit.Tests.Audio;

/// <summary>A sound card that mixes each frame's worth of sound as the frame ends and keeps the left channel.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    private AudioMixer? m_Mixer;
    private double m_Elapsed;
    private long m_Frames;

    public int SampleRate => NullAudioDevice.DefaultSampleRate;

    public int BufferFrames => 0;

    public List<float> Left { get; } = [];

    public void StartPlayback(AudioMixer mixer) => m_Mixer = mixer;

    public void StopPlayback() => m_Mixer = null;

    public void Update(float unscaledDeltaTime)
    {
        if (m_Mixer is null)
        {
            return;
        }

        // Rounding the running total, not each frame's share, keeps rounding errors from adding
        // up.
        m_Elapsed += unscaledDeltaTime;
        var total = (long)Math.Round(m_Elapsed * SampleRate);
        var buffer = new float[(total - m_Frames) * 2];
        m_Frames = total;
        m_Mixer.Mix(buffer);
        // Samples alternate left and right, so the even ones are the left channel.
        for (var i = 0; i < buffer.Length; i += 2)
        {
            Left.Add(buffer[i]);
        }
    }

    public void Dispose() => StopPlayback();
}
