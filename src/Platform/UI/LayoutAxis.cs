namespace Platform.UI;

/// <summary>The axis a layout group runs its children along.</summary>
internal enum LayoutAxis
{
    /// <summary>Left to right.</summary>
    Horizontal,

    /// <summary>Top down.</summary>
    Vertical,
}
