using System.Globalization;

namespace Tavik.UI;

public sealed partial class TavikUI
{
    private float m_FPSTimeLeft;
    private float m_FPSAccum;
    private int m_FPSFrames;

    // Adds this frame to the frame-rate window and shows the window's mean rate when the window is over.
    private void CaptureFPS()
    {
        // A paused frame takes no time; its rate of 0 / 0 would turn the whole window's mean into NaN.
        var deltaTime = Time.DeltaTime;
        if (m_txtFPS == null || deltaTime == 0f)
        {
            return;
        }

        m_FPSTimeLeft -= deltaTime;
        m_FPSAccum += Time.TimeScale / deltaTime;
        m_FPSFrames++;
        if (m_FPSTimeLeft <= 0f)
        {
            m_txtFPS.Value = string.Format(CultureInfo.InvariantCulture, "{0:F0} FPS", m_FPSAccum / m_FPSFrames);
            m_FPSTimeLeft = m_FpsUpdateInterval;
            m_FPSAccum = 0f;
            m_FPSFrames = 0;
        }
    }

    private void ShowFrameRate()
    {
        if (m_txtFPS == null)
        {
            return;
        }

        var label = m_txtFPS.SceneObject;
        if (m_ShowFPS)
        {
            CaptureFPS();
            if (!label.ActiveInHierarchy)
            {
                label.SetActive(true);
            }
        }
        else if (label.ActiveSelf)
        {
            label.SetActive(false);
        }
    }
}
