namespace Tavik;

public sealed partial class Race_Manager
{
    /// <summary>Shows or hides the HUD's wrong-way warning, when there is a HUD.</summary>
    public void ShowWrongWayForPlayer(bool isWrongWay)
    {
        if (GameUIComponent is not null)
        {
            GameUIComponent.ShowWrongWayWindow = isWrongWay;
        }
    }

    /// <summary>Plays a race effect, when there is race audio.</summary>
    public void PlayAudio(eRaceAudioFXName Audio) => GameAudioComponent?.PlayAudio(Audio);

    /// <summary>Adds the checkpoint's bonus to the time-attack clock.</summary>
    public void PlayerPassedCheckPoint(CheckPointItem PassedCheckPoint)
    {
        ArgumentNullException.ThrowIfNull(PassedCheckPoint);
        TimeTotalCheckPoint += PassedCheckPoint.CheckpointBonus;
    }
}
