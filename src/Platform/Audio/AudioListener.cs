using Platform.Core;

namespace Platform.Audio;

/// <summary>
/// The ears: 3D sources are heard from this object's position, panned by its right (+x)
/// direction. When several are enabled, the one enabled last is used; when none is, sources are
/// heard from the origin, facing +z.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private AudioSystem? m_System;

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        m_System = Engine.Audio;
        m_System?.AddListener(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        m_System?.RemoveListener(this);
        m_System = null;
    }
}
