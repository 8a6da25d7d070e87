namespace AdsSdk;

public sealed partial class MobileAds
{
    private bool m_Holding;
    private float m_HeldTimeScale;
    private float m_HeldVolume;

    /// <summary>
    /// While a full-screen advert is up the game stands still and is silent, as it would be on a
    /// phone where the advert is another app in front of it: a race does not start or run on behind
    /// the page. A speed or volume the game sets meanwhile is the one it gets back when the advert
    /// closes; the advert's own page keeps running on real time.
    /// </summary>
    internal void HoldGameWhileOnScreen()
    {
        var time = m_Engine.Time;
        var audio = m_Engine.Audio;
        if (OnScreen is null)
        {
            if (m_Holding)
            {
                m_Holding = false;
                time.TimeScale = m_HeldTimeScale;
                audio.MasterVolume = m_HeldVolume;
            }

            return;
        }

        if (!m_Holding)
        {
            m_Holding = true;
            m_HeldTimeScale = time.TimeScale;
            m_HeldVolume = audio.MasterVolume;
        }
        else
        {
            if (time.TimeScale != 0f)
            {
                m_HeldTimeScale = time.TimeScale;
            }

            if (audio.MasterVolume != 0f)
            {
                m_HeldVolume = audio.MasterVolume;
            }
        }

        time.TimeScale = 0f;
        audio.MasterVolume = 0f;
    }
}
