using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Controls a whole subtree of UI at once: <see cref="Alpha"/> multiplies the opacity of every
/// graphic below, <see cref="Interactable"/> false makes every selectable below inert, and
/// <see cref="BlocksRaycasts"/> false lets pointers pass through every graphic below to what lies
/// underneath. Groups below groups multiply and combine, unless one ignores its parents. Panels
/// are shown and hidden with <see cref="SetShown"/>.
/// </summary>
public sealed class CanvasGroup : Component
{
    [Authored]
    private float m_Alpha = 1f;

    [Authored]
    private bool m_Interactable = true;

    [Authored]
    private bool m_BlocksRaycasts = true;

    [Authored]
    private bool m_IgnoreParentGroups;

    /// <summary>The opacity multiplied into every graphic below, 0 to 1; values outside are clamped.</summary>
    public float Alpha
    {
        get => m_Alpha;
        set => m_Alpha = Guard.Fraction(value, nameof(Alpha));
    }

    /// <summary>Whether selectables below can be used.</summary>
    public bool Interactable
    {
        get => m_Interactable;
        set => m_Interactable = value;
    }

    /// <summary>Whether graphics below catch pointers; false lets them through to what is underneath.</summary>
    public bool BlocksRaycasts
    {
        get => m_BlocksRaycasts;
        set => m_BlocksRaycasts = value;
    }

    /// <summary>Whether this group starts afresh instead of combining with the groups above it.</summary>
    public bool IgnoreParentGroups
    {
        get => m_IgnoreParentGroups;
        set => m_IgnoreParentGroups = value;
    }

    /// <summary>Shows the panel (alpha 1, usable, catching pointers) or hides it (alpha 0, inert, letting pointers through).</summary>
    public void SetShown(bool shown)
    {
        Alpha = shown ? 1f : 0f;
        Interactable = shown;
        BlocksRaycasts = shown;
    }

    /// <summary>Whether the groups on <paramref name="start"/> and its parents let selectables there be used.</summary>
    public static bool AllowsInteraction(SceneObject start)
    {
        ArgumentNullException.ThrowIfNull(start);
        for (var current = start.Transform; current is not null; current = current.Parent)
        {
            var components = current.SceneObject.Components;
            var stop = false;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsAlive: true } group)
                {
                    if (!group.m_Interactable)
                    {
                        return false;
                    }

                    stop |= group.m_IgnoreParentGroups;
                }
            }

            if (stop)
            {
                return true;
            }
        }

        return true;
    }
}
