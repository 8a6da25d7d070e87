using Platform.Core;

namespace Platform.Overlay;

/// <summary>
/// A behaviour that takes part in the immediate-mode overlay while it is enabled on an active
/// object: <see cref="OnOverlayGui"/> runs once per overlay pass of every frame drawn. A subclass
/// that overrides <see cref="OnEnabled"/> or <see cref="OnDisabled"/> calls the base method.
/// </summary>
public abstract class OverlayBehaviour : Behaviour, IOverlayGui
{
    /// <inheritdoc/>
    void IOverlayGui.OnOverlayGui(OverlayContext gui) => OnOverlayGui(gui);

    /// <summary>Runs the controls for the pass <paramref name="gui"/> describes: handle its event, and record drawing in the repaint pass.</summary>
    protected abstract void OnOverlayGui(OverlayContext gui);

    /// <inheritdoc/>
    protected internal override void OnEnabled() => Engine.Rendering.Overlay.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Engine.Rendering.Overlay.Remove(this);
}
