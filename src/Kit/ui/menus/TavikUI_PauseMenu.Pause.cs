namespace Tavik.UI;

public sealed partial class TavikUI_PauseMenu
{
    /// <summary>Stops time and silences the race, hides the HUD and the touch controls and shows the pause panel; nothing when already paused.</summary>
    public override void PauseGame()
    {
        if (m_isPaused)
        {
            return;
        }

        if (m_RaceAudio != null)
        {
            m_RaceAudio.Mute = true;
        }

        // Over the results screen the HUD and the touch controls are already hidden, and must stay so after resuming.
        m_HudAlphaBeforePause = m_CanvasHud != null ? m_CanvasHud.Alpha : 1f;
        m_FingoShownBeforePause = m_CanvasFingo == null || m_CanvasFingo.Alpha > 0f;
        if (m_CanvasHud != null)
        {
            m_CanvasHud.Alpha = 0f;
        }

        if (m_CanvasPause != null)
        {
            m_CanvasPause.SetShown(true);
        }

        if (m_CanvasFingo != null)
        {
            m_CanvasFingo.SetShown(false);
        }

        Time.TimeScale = 0f;
        m_isPaused = true;
    }

    /// <summary>Lets time run and the race sound again, brings back the HUD and the touch controls as they were before the pause and hides the pause panel; nothing when not paused.</summary>
    public override void ResumeGame()
    {
        if (!m_isPaused)
        {
            return;
        }

        if (m_RaceAudio != null)
        {
            m_RaceAudio.Mute = false;
        }

        if (m_CanvasHud != null)
        {
            m_CanvasHud.Alpha = m_HudAlphaBeforePause;
        }

        if (m_CanvasPause != null)
        {
            m_CanvasPause.SetShown(false);
        }

        Time.TimeScale = 1f;
        if (m_CanvasFingo != null)
        {
            m_CanvasFingo.SetShown(m_FingoShownBeforePause);
        }

        m_isPaused = false;
    }

    /// <summary>Resumes and loads the race scene afresh, so the same race starts again.</summary>
    public void UI_Restart()
    {
        ResumeGame();
        Engine.Scenes.LoadScene(Engine.Scenes.ActiveScene.Name);
    }

    /// <summary>Shows the interstitial, resumes, and goes back to the main menu, which then brings back the last car and race.</summary>
    public void UI_ExitToMain()
    {
        interstitial?.Show();
        ResumeGame();
        Settings.m_FromRace = true;
        Engine.Scenes.LoadScene(MainMenuBuildIndex);
    }

    /// <summary>Asks the ad system for the interstitial shown on the way back to the main menu.</summary>
    internal void RequestInterstitial() => interstitial = RaceInterstitials.For(Engine).Request(Log);
}
