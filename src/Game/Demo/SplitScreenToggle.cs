using Platform.Core;
using Platform.Input;
using Platform.Mathematics;
using Platform.Rendering;

namespace Game.Demo;

/// <summary>While Tab is held, shows the scene through this camera on the left half and a second camera on the right.</summary>
internal sealed class SplitScreenToggle : Behaviour
{
    /// <summary>The camera that joins while the key is held.</summary>
    public Camera? Second;

    /// <summary>Holding this key splits the screen.</summary>
    public Key HoldKey = Key.Tab;

    /// <summary>Split even without the key, e.g. for a screenshot.</summary>
    public bool ForceSplit;

    private Camera? m_Main;

    /// <inheritdoc/>
    protected override void OnCreated() => m_Main = GetComponent<Camera>();

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (m_Main is null || Second is null)
        {
            return;
        }

        var split = ForceSplit || Engine.Input.GetKey(HoldKey);
        m_Main.Viewport = split ? new Rect(0f, 0f, 0.5f, 1f) : Rect.Unit;
        Second.Viewport = new Rect(0.5f, 0f, 0.5f, 1f);
        Second.Enabled = split;
    }
}
