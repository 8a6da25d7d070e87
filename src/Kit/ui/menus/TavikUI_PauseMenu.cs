using Platform.Core;

namespace Tavik.UI;

/// <summary>
/// The race's pause menu on the race canvas. So far it holds the panels it manages, which the
/// HUD reads: the touch controls it hides on the results screen.
/// </summary>
public sealed class TavikUI_PauseMenu : Behaviour
{
    /// <summary>The touch-control panel.</summary>
    public SceneObject? m_FingoManager;

    /// <summary>The in-race display.</summary>
    public SceneObject? m_PnlHud;

    /// <summary>The pause panel.</summary>
    public SceneObject? m_PnlPause;

    /// <summary>The in-race settings panel.</summary>
    public SceneObject? m_PnlSettings;
}
