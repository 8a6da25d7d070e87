using Platform.Core;
using Tavik.Interfaces;

namespace Tavik.Fingo;

/// <summary>The common base of touch-control managers, so that menus can find any of them by this type.</summary>
public abstract class TavikFingoM : Behaviour
{
    /// <summary>The touch controls in their fixed order (see <see cref="iTavikFingoM.TouchItems"/>).</summary>
    public virtual List<iTavikTouchItem> TouchItems { get; set; } = [];
}
