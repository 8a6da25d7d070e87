namespace Tavik.TavikCar;

public sealed partial class TavikCar_CarAudioBasic
{
    /// <summary>The race audio whose volume and mute announcements the car follows; none outside a race.</summary>
    public Race_Audio? RaceAudio;

    // Listens to any race audio in the scene, if there is one.
    private void FindRaceAudio()
    {
        RaceAudio = SceneObject.Engine.FindComponent<Race_Audio>();
        if (RaceAudio != null)
        {
            RaceAudio.OnMuteChanged += RaceAudio_OnMuteChanged;
            RaceAudio.OnFxVolumeChanged += RaceAudio_OnFxVolumeChanged;
            RaceAudio.OnEngineVolumeChanged += RaceAudio_OnEngineVolumeChanged;
        }
    }

    // A car kicked out of the race must not be told about volumes the race audio goes on announcing.
    private void ForgetRaceAudio()
    {
        if (RaceAudio != null)
        {
            RaceAudio.OnMuteChanged -= RaceAudio_OnMuteChanged;
            RaceAudio.OnFxVolumeChanged -= RaceAudio_OnFxVolumeChanged;
            RaceAudio.OnEngineVolumeChanged -= RaceAudio_OnEngineVolumeChanged;
        }
    }
}
