using Platform.Core;
using Platform.UI;

namespace Tavik.UI;

public abstract partial class TavikRaceHudBase
{
    private float countFadeDelayTimer = 1f;
    private bool countFadeDelay;
    private float countFadeTimer = 1f;
    private bool countStartFade;
    private float messageFadeDelayTimer = 1f;
    private bool messageFadeDelay;
    private float messageFadeTimer = 1f;
    private bool messageStartfade;

    /// <summary>Shows <paramref name="Message"/> in the message panel for a second, then fades it out over the next.</summary>
    public void ShowMessage(string Message)
    {
        SetText(Find<Text>(m_pnlMessage, TavikUI.MessageLabel), Message);
        SetAlpha(m_pnlMessage, 1f);
        messageFadeDelayTimer = 1f;
        messageFadeTimer = 1f;
        messageFadeDelay = true;
    }

    private protected void RunFades()
    {
        var deltaTime = Time.DeltaTime;
        Fade(m_pnlCountDown, deltaTime, ref countFadeDelay, ref countFadeDelayTimer, ref countStartFade, ref countFadeTimer);

        // A message shown while the last one still fades keeps that fade running: it fades out at
        // once, from full opacity, without its own hold.
        Fade(m_pnlMessage, deltaTime, ref messageFadeDelay, ref messageFadeDelayTimer, ref messageStartfade, ref messageFadeTimer);
    }

    // The fade timer is also the panel's opacity while it runs down.
    private void Fade(SceneObject? panel, float deltaTime, ref bool delaying, ref float delayLeft, ref bool fading, ref float fadeLeft)
    {
        if (delaying)
        {
            delayLeft -= deltaTime;
            if (delayLeft < 0f)
            {
                delaying = false;
                fading = true;
            }
        }

        if (!fading)
        {
            return;
        }

        fadeLeft -= deltaTime;
        if (fadeLeft >= 0f)
        {
            SetAlpha(panel, fadeLeft);
        }
        else
        {
            SetAlpha(panel, 0f);
            fading = false;
        }
    }
}
