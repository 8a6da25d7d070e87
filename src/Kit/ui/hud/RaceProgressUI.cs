using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Tavik.Racers;

namespace Tavik.UI;

/// <summary>
/// A horizontal race-progress bar: every racer's icon slides along it by the share of the whole
/// race the racer has covered, the player's bar fills up to the player's icon, a destroyed rival's
/// icon changes its picture, and a separator marks each lap boundary. The icons are copies of
/// templates kept switched off under the bar.
/// </summary>
public sealed class RaceProgressUI : Behaviour, IRectSizeChangedHandler
{
    public RectTransform? m_PlayerProgressFill;
    public RectTransform? m_PlayerIcon;
    public RectTransform? m_RivalIcon;
    public RectTransform? m_DestroyedRivalIcon;
    public Sprite? m_DestroyedRivalIconSprite;
    public RectTransform? m_LapSeperator;
    public List<ProgressRacers> m_Racers = [];
    public float m_MinValue;
    public float m_MaxValue = 100f;

    private Transform? m_FillTransform;
    private Image? m_FillImage;
    private RectTransform? m_FillContainerRect;
    private Transform? m_HandleTransform;
    private RectTransform? m_IconSliderRect;
    private Race_Manager? m_RaceManager;
    private float m_RaceLenght;
    private float m_RaceLaps;
    private float m_TotalLenght;
    private float m_ProgressResolution;

    /// <inheritdoc/>
    public void OnRectSizeChanged() => UpdateIcons();

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        var managerObject = Engine.FindObject(SceneContract.RaceManagerObject);
        m_RaceManager = managerObject != null ? managerObject.GetComponent<Race_Manager>() : null;
        if (m_RaceManager != null)
        {
            m_RaceManager.OnRaceInitiated += RaceInitiated;
        }

        m_Racers.Clear();
        CacheReferences();
        Hide(m_PlayerIcon);
        Hide(m_RivalIcon);
        if (m_DestroyedRivalIcon != null)
        {
            m_DestroyedRivalIconSprite = m_DestroyedRivalIcon.GetComponent<Image>()?.Sprite;
            Hide(m_DestroyedRivalIcon);
        }

        Hide(m_LapSeperator);
    }

    /// <inheritdoc/>
    protected override void OnEnabled() => UpdateIcons();

    /// <inheritdoc/>
    protected override void OnUpdate() => UpdateIcons();

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (m_RaceManager != null)
        {
            m_RaceManager.OnRaceInitiated -= RaceInitiated;
        }
    }

    /// <summary>Lays out one icon per registered racer and the lap separators, once the race is built.</summary>
    internal void RaceInitiated()
    {
        if (m_RaceManager == null)
        {
            return;
        }

        m_RaceLenght = m_RaceManager.RaceLength;
        m_RaceLaps = m_RaceManager.RaceLaps;
        m_TotalLenght = m_RaceLenght * m_RaceLaps;

        // A track without a distance chain has no length: its racers stay at the start instead of
        // taking the NaN anchors a division by zero would give them.
        m_ProgressResolution = m_TotalLenght > 0f ? 100f / m_TotalLenght : 0f;
        RectTransform? playerIcon = null;
        foreach (var racer in m_RaceManager.RegisteredRacers)
        {
            var icon = AddIcon(racer);
            if (racer.IsPlayer)
            {
                playerIcon = icon;
            }
        }

        // The player's icon is drawn over the rivals', also over those of rivals registered after it.
        playerIcon?.Transform.SetAsLastSibling();

        AddLapSeparators();
    }

    /// <summary>Puts every icon (and the player's fill) at its racer's covered share of the race.</summary>
    internal void UpdateIcons()
    {
        if (m_RaceManager == null || !m_RaceManager.IsRaceStarted)
        {
            return;
        }

        foreach (var entry in m_Racers)
        {
            if (entry.RacerIcon == null || entry.RacerDetail is not { } racer)
            {
                continue;
            }

            var value = m_TotalLenght > 0f ? Normalised(100f - (racer.RacerDistance * m_ProgressResolution)) : 0f;
            if (racer.IsPlayer)
            {
                entry.IsPlayer = true;
                ShowPlayerFill(value);
            }
            else if (racer.RacerDestroyed && !entry.IsDestroyed)
            {
                entry.IsDestroyed = true;
                if (entry.RacerIcon.GetComponent<Image>() is { } image)
                {
                    image.Sprite = m_DestroyedRivalIconSprite;
                }
            }

            entry.ProgressValue = value;
            entry.RacerIcon.AnchorMin = new Vector2(value, 0f);
            entry.RacerIcon.AnchorMax = new Vector2(value, 1f);
        }
    }

    private RectTransform? AddIcon(Racer_Detail racer)
    {
        var template = racer.IsPlayer ? m_PlayerIcon : m_RivalIcon;
        if (template == null || m_IconSliderRect == null)
        {
            return null;
        }

        var icon = Copy(template, m_IconSliderRect.Transform, "RacerIcon-" + racer.RacerName);
        m_Racers.Add(new ProgressRacers { RacerIcon = icon, RacerDetail = racer, IsPlayer = racer.IsPlayer });
        return icon;
    }

    private void AddLapSeparators()
    {
        if (m_LapSeperator == null || m_RaceLaps <= 1f || m_LapSeperator.Transform.Parent is not { } parent)
        {
            return;
        }

        for (var k = 1; k < m_RaceLaps; k++)
        {
            var separator = Copy(m_LapSeperator, parent, "LapSeperator-Lap" + k.ToString(CultureInfo.InvariantCulture));

            // The boundary after lap k, where a racer's remaining distance is (laps - k) laps.
            var boundary = Normalised(100f - (100f * k / m_RaceLaps));
            separator.AnchorMin = new Vector2(boundary, separator.AnchorMin.Y);
            separator.AnchorMax = new Vector2(boundary, separator.AnchorMax.Y);
        }
    }

    private RectTransform Copy(RectTransform template, Transform parent, string name)
    {
        var copy = Engine.Instantiate(template.SceneObject);
        copy.Transform.SetParent(parent, worldPositionStays: false);
        var rect = copy.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = template.AnchoredPosition;
        rect.LocalScale = Vector2.One;
        copy.Name = name;
        copy.SetActive(true);
        return rect;
    }

    private void ShowPlayerFill(float value)
    {
        if (m_FillContainerRect == null || m_PlayerProgressFill == null)
        {
            return;
        }

        m_PlayerProgressFill.AnchorMin = Vector2.Zero;
        if (m_FillImage != null && m_FillImage.Type == ImageType.Filled)
        {
            m_PlayerProgressFill.AnchorMax = Vector2.One;
            m_FillImage.FillAmount = value;
        }
        else
        {
            m_PlayerProgressFill.AnchorMax = new Vector2(value, 1f);
        }
    }

    // A bar whose two ends are (nearly) the same value has no length to place anything along.
    private float Normalised(float value) =>
        MathF.Abs(m_MaxValue - m_MinValue) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(m_MinValue), MathF.Abs(m_MaxValue)), 1e-30f)
            ? 0f
            : Math.Clamp((value - m_MinValue) / (m_MaxValue - m_MinValue), 0f, 1f);

    private void CacheReferences()
    {
        if (m_PlayerProgressFill != null)
        {
            m_FillTransform = m_PlayerProgressFill.Transform;
            m_FillImage = m_PlayerProgressFill.GetComponent<Image>();
            m_FillContainerRect = m_FillTransform.Parent?.SceneObject.GetComponent<RectTransform>();
        }

        if (m_PlayerIcon != null)
        {
            m_HandleTransform = m_PlayerIcon.Transform;
            m_IconSliderRect = m_HandleTransform.Parent?.SceneObject.GetComponent<RectTransform>();
        }
    }

    private static void Hide(RectTransform? template)
    {
        if (template != null)
        {
            template.SceneObject.SetActive(false);
        }
    }
}
