/*
 * Turns a built race into a running one. StartRace shows CurrentCount on the HUD and cameras and
 * sets isCounting; from then on OnUpdate calls RunCountdown each frame until the count is used up
 * and GiveStartSignal sets IsRaceStarted. InitRace has to come first, because it fills
 * CurrentCount from TimerCountdownFrom and sets IsRaceReady.
 */
using System.Globalization;

namespace Tavik;

public sealed partial class Race_Manager
{
    /// <summary>Starts the countdown; does nothing until the race is set up.</summary>
    public void StartRace()
    {
        if (!IsRaceReady)
        {
            return;
        }

        if (GameUIComponent is not null)
        {
            GameUIComponent.ShowCountdownWindow = true;
            GameUIComponent.CurrentCount = CurrentCount;
            TellCamerasTheCount();
            OnCountDownStarted?.Invoke();
        }

        isCounting = true;
    }

    /// <summary>The same as <see cref="StartRace"/>.</summary>
    public void StartGame() => StartRace();

    private void RunCountdown()
    {
        // The timer is not reset by StartRace: it starts at 1 when the manager is created.
        countdown_internal_timer -= Time.DeltaTime;
        // Tested before the timer, so the start comes on the frame after the count reaches 0,
        // without waiting out another step.
        if (CurrentCount < 1)
        {
            OnCountDownFinished?.Invoke();
            PlayAudio(eRaceAudioFXName.RaceStart);
            GiveStartSignal();
            if (m_TavikCam_P1 is not null)
            {
                m_TavikCam_P1.IsStartupAnimationEnabled = false;
            }

            isCounting = false;
        }
        else if (countdown_internal_timer < 0.1f)
        {
            PlayAudio(eRaceAudioFXName.RaceCountdown);
            CurrentCount--;
            if (GameUIComponent is not null)
            {
                GameUIComponent.CurrentCount = CurrentCount;
            }

            TellCamerasTheCount();
            Log.Info("Race Starting in " + CurrentCount.ToString(CultureInfo.InvariantCulture));
            // Refilled to 1 and spent below 0.1, the timer makes a step last about 0.9 seconds, so
            // a count of 3 reaches 0 after roughly 2.7.
            countdown_internal_timer = 1f;
        }
    }

    private void TellCamerasTheCount()
    {
        if (m_TavikCam_P1 is not null)
        {
            m_TavikCam_P1.CurrentCount = CurrentCount;
        }

        if (m_TavikCam_P2 is not null)
        {
            m_TavikCam_P2.CurrentCount = CurrentCount;
        }
    }

    private void GiveStartSignal()
    {
        // Raised before IsRaceStarted is set below, so handlers run ahead of the race clock, which
        // starts later in the same frame.
        OnRaceStarted?.Invoke();
        if (GameUIComponent is not null)
        {
            GameUIComponent.ShowCountdownWindow = false;
        }

        IsRaceStarted = true;
        if (StartMusicAfterCountdown && GameAudioComponent is not null)
        {
            GameAudioComponent.PlayBackgroundMusic = true;
        }
    }
}
