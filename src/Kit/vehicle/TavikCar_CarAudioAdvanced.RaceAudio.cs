namespace Tavik.TavikCar;

public sealed partial class TavikCar_CarAudioAdvanced
{
    /// <summary>The race audio whose volume and mute announcements the car follows; none outside a race.</summary>
    public Race_Audio? RaceAudio;

    // Listens to the race audio on the race manager's object, if there is one.
    private void FindRaceAudio()
    {
        var manager = Engine.FindObject(SceneContract.RaceManagerObject);
        RaceAudio = manager != null ? manager.GetComponent<Race_Audio>() : null;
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
