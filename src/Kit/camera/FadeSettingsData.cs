using Platform.Mathematics;
using Platform.Rendering;

namespace Tavik;

/// <summary>How the race camera fades in from black when the scene starts.</summary>
[Serializable]
public sealed class FadeSettingsData
{
    public bool EnableFadeOnStart = true;

    /// <summary>The texture drawn over the screen in black; without one the fade draws nothing.</summary>
    public Texture? MaskTexture;

    /// <summary>Seconds the fade lasts.</summary>
    public float FadeTime = 2f;

    public bool UseCurveForFade;

    /// <summary>The fade's opacity over the share of the fade time still left (1 at the start, 0 at the end).</summary>
    public Curve FadeCurve = Curve.Linear(0f, 0f, 1f, 1f);
}
