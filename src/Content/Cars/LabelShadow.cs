using Platform.Core;
using Platform.Effects;

namespace Content.Cars;

/// <summary>
/// A dark copy of a label, drawn just behind and below it so that the label reads over any car
/// paint and any sky: it takes the label's text whenever the label is given a new one.
/// </summary>
internal sealed class LabelShadow : Behaviour
{
    /// <summary>The label this one shadows.</summary>
    public TextLabel3D? Source;

    private TextLabel3D? m_Shadow;

    /// <inheritdoc/>
    protected override void OnStart() => m_Shadow = GetComponent<TextLabel3D>();

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        // Labels are handed new strings only when their text changes, so comparing references is
        // enough to notice it, and copying one makes no garbage.
        if (Source != null && m_Shadow != null && !ReferenceEquals(m_Shadow.Text, Source.Text))
        {
            m_Shadow.Text = Source.Text;
        }
    }
}
