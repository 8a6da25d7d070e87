namespace Platform.UI;

/// <summary>
/// Stacks the children from the top down. With <see cref="LayoutGroup.ChildControlWidth"/> (on
/// unless set) each child is as wide as the padded group; with
/// <see cref="LayoutGroup.ChildControlHeight"/> it takes its preferred height.
/// </summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    /// <summary>Creates a group that stacks its children from the top down.</summary>
    public VerticalLayoutGroup()
        : base(LayoutAxis.Vertical)
    {
    }
}
