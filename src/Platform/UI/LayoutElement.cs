using Platform.Core;

namespace Platform.UI;

/// <summary>Tells a layout group the size a child wants, or that the group should leave it alone.</summary>
public sealed class LayoutElement : Behaviour
{
    [Authored]
    private bool m_IgnoreLayout;

    [Authored]
    private float m_PreferredWidth = -1f;

    [Authored]
    private float m_PreferredHeight = -1f;

    /// <summary>Whether layout groups skip this child and leave its rectangle as it is.</summary>
    public bool IgnoreLayout
    {
        get => m_IgnoreLayout;
        set => m_IgnoreLayout = value;
    }

    /// <summary>The width the child wants, or a negative value for its current width.</summary>
    public float PreferredWidth
    {
        get => m_PreferredWidth;
        set => m_PreferredWidth = value;
    }

    /// <summary>The height the child wants, or a negative value for its current height.</summary>
    public float PreferredHeight
    {
        get => m_PreferredHeight;
        set => m_PreferredHeight = value;
    }
}
