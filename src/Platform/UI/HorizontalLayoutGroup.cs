namespace Platform.UI;

/// <summary>
/// Lines the children up from left to right. With <see cref="LayoutGroup.ChildControlWidth"/> (on
/// unless set) each child takes its preferred width; with
/// <see cref="LayoutGroup.ChildControlHeight"/> it is as high as the padded group.
/// </summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    /// <summary>Creates a group that lines its children up from left to right.</summary>
    public HorizontalLayoutGroup()
        : base(LayoutAxis.Horizontal)
    {
    }
}
