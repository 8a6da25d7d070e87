using System.Numerics;
using Platform.Core;
using Platform.Effects;
using Platform.Mathematics;
using Tavik;

namespace Content.Cars;

/// <summary>
/// Fades a racer tag out as its car comes close to the race camera: a tag sized to be read a few
/// car lengths ahead would otherwise fill the screen when a rival runs right beside or behind the
/// camera. Clear from <see cref="ClearFrom"/> metres, gone within <see cref="GoneWithin"/>.
/// </summary>
internal sealed class RacerTagFade : Behaviour
{
    /// <summary>The distance from the camera under which the tag is not drawn, in metres.</summary>
    public const float GoneWithin = 6f;

    /// <summary>The distance from the camera from which the tag shows in full, in metres.</summary>
    public const float ClearFrom = 12f;

    /// <summary>The tag's labels and their shadows.</summary>
    public TextLabel3D[] Labels = [];

    private Color[] m_FullColors = [];
    private Transform? m_Camera;
    private float m_Shown = -1f;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        m_Camera = Engine.FindObject(SceneContract.RaceCameraObject)?.Transform;
        m_FullColors = new Color[Labels.Length];
        for (var i = 0; i < Labels.Length; i++)
        {
            m_FullColors[i] = Labels[i].Color;
        }
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (m_Camera == null)
        {
            return;
        }

        var distance = Vector3.Distance(m_Camera.Position, Transform.Position);
        var shown = Math.Clamp((distance - GoneWithin) / (ClearFrom - GoneWithin), 0f, 1f);
        if (shown == m_Shown)
        {
            return;
        }

        m_Shown = shown;
        for (var i = 0; i < Labels.Length; i++)
        {
            Labels[i].Color = m_FullColors[i].WithAlpha(m_FullColors[i].A * shown);
        }
    }
}
