using Platform.Core;

namespace Tavik.UI;

/// <summary>A computer car that races name by its index in <see cref="TavikUI_Database.AiData"/>.</summary>
[Serializable]
public sealed class TavikUI_AiData
{
    /// <summary>The computer car's template.</summary>
    public SceneObject? AiPrefab;
}
