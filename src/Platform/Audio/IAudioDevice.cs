namespace Platform.Audio;

/// <summary>
/// Where the mixed sound goes: a sound card, or nothing at all. A device pulls frames from the
/// mixer at its own pace, on its own thread or in <see cref="Update"/>; the audio system starts and
/// stops its playback, and calls <see cref="Update"/> once a frame on the game thread.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Output frames per second.</summary>
    int SampleRate { get; }

    /// <summary>The frames the device asks the mixer for at a time, which sets its latency; 0 for a device that only advances playback.</summary>
    int BufferFrames { get; }

    /// <summary>Begins pulling sound from <paramref name="mixer"/>.</summary>
    void StartPlayback(AudioMixer mixer);

    /// <summary>Stops pulling sound; once this returns the device no longer calls the mixer.</summary>
    void StopPlayback();

    /// <summary>Called once a frame on the game thread with the real (unscaled) frame time.</summary>
    void Update(float unscaledDeltaTime);
}
