using Platform.Mathematics;
using Platform.Overlay;

namespace Tavik;

public sealed partial class Race_Camera
{
    private float NewFov;
    private float FovDif;
    private float ActualFov;
    private float m_VehicleSpeed;
    private bool m_IsFadeDone;
    private Color m_FadeTextureColor = Color.Black;
    private float m_internalFadeTimer;

    /// <summary>The target car's speed in km/h as the last field-of-view step measured it.</summary>
    public float VehicleSpeed => m_VehicleSpeed;

    private void FieldOfViewStep()
    {
        var settings = DynamicFOVSettings;
        if (!settings.Enabled)
        {
            return;
        }

        // Without a body above the target, or without a camera, there is nothing to measure or
        // to widen: the feature stays off rather than failing again every frame.
        if (m_TargetBody == null || m_Camera == null)
        {
            settings.Enabled = false;
            return;
        }

        if (settings.StartSpeed < 1f)
        {
            settings.StartSpeed = 1f;
        }

        m_VehicleSpeed = m_TargetBody.Velocity.Length() * SceneContract.KilometresPerHourPerMetrePerSecond;
        FovDif = settings.MaxFov - settings.MinFov;
        if (m_CurrentCameraPosition == -1 && m_VehicleSpeed >= settings.StartSpeed)
        {
            NewFov = settings.ActionFovEffectCurve.Evaluate((m_VehicleSpeed - settings.StartSpeed) / settings.MaxSpeed);
            ActualFov = settings.MinFov + (FovDif * NewFov);
            m_Camera.FieldOfView = ActualFov;
        }
        else
        {
            // Also at a fixed camera point, whose own field of view this replaces.
            m_Camera.FieldOfView = settings.MinFov;
            NewFov = 0f;
            ActualFov = 0f;
        }
    }

    private void RunFade()
    {
        if (m_IsFadeDone || !FadeSettings.EnableFadeOnStart)
        {
            return;
        }

        m_internalFadeTimer -= Time.DeltaTime;
        if (m_internalFadeTimer <= 0f)
        {
            m_IsFadeDone = true;
        }
    }

    /// <inheritdoc/>
    protected override void OnOverlayGui(OverlayContext gui)
    {
        var fade = FadeSettings;
        if (m_IsFadeDone || !fade.EnableFadeOnStart || fade.MaskTexture == null)
        {
            return;
        }

        var left = fade.FadeTime > 0f ? m_internalFadeTimer / fade.FadeTime : 0f;
        var alpha = fade.UseCurveForFade ? fade.FadeCurve.Evaluate(left) : left;
        gui.Depth = -1;
        gui.DrawTexture(gui.Screen, fade.MaskTexture, m_FadeTextureColor.WithAlpha(alpha));
    }
}
