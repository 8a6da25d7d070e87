/*
 * Writes audio calls as text lines into Timeline; giving several recorders the same list keeps
 * their entries in one call order.
 */
using Platform.Core;
using Tavik;
using Tavik.Interfaces;

namespace Kit.Tests.Fixtures;

/// <summary>Race audio that writes every request into a shared timeline.</summary>
internal sealed class RecordingAudio : Behaviour, ITavikRaceAudio
{
    public List<string> Timeline { get; set; } = [];

    public bool PlayBackgroundMusic
    {
        set => Timeline.Add("music " + value);
    }

    /// <summary>
    /// Only stored: setting it adds no timeline entry.
    /// </summary>
    public bool MuteAllSounds { get; set; }

    public void InitAudio() => Timeline.Add("audio init");

    public void PlayAudio(eRaceAudioFXName AudioName) => Timeline.Add("sound " + AudioName);
}
