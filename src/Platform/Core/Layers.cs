using System.Globalization;

namespace Platform.Core;

/// <summary>
/// One engine's physics and rendering layers: numbers 0 to 31 with fixed names. Layers 0 to 7
/// belong to the engine; the game names its own from <see cref="FirstProjectLayer"/> up in its
/// project settings. The table is made when the engine starts and never changes while it runs.
/// </summary>
public sealed class Layers
{
    /// <summary>The number of layers.</summary>
    public const int Count = 32;

    /// <summary>Layer of objects that set none.</summary>
    public const int Default = 0;

    /// <summary>Colliders on this layer are skipped by queries that use the default mask.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>Layer of user-interface objects.</summary>
    public const int UI = 5;

    /// <summary>The first layer a game's project settings may name; those below are the engine's.</summary>
    public const int FirstProjectLayer = 8;

    /// <summary>Every layer.</summary>
    public const int Everything = ~0;

    /// <summary>Mask used by queries that are given none: every layer but <see cref="IgnoreRaycast"/>.</summary>
    public const int DefaultQueryMask = ~(1 << IgnoreRaycast);

    private readonly string[] m_Names = CreateBuiltInNames();

    /// <summary>Creates the table of the engine's own layers and those <paramref name="projectLayers"/> names; throws <see cref="ArgumentException"/> saying what to change when a project layer cannot be used.</summary>
    internal Layers(IReadOnlyDictionary<int, string> projectLayers)
    {
        ArgumentNullException.ThrowIfNull(projectLayers);
        foreach (var (layer, name) in projectLayers.OrderBy(pair => pair.Key))
        {
            var problem = FindProblem(layer, name);
            if (problem is not null)
            {
                throw new ArgumentException($"The project's layers cannot be used: {problem}", nameof(projectLayers));
            }

            m_Names[layer] = name;
        }
    }

    /// <summary>The number of the layer called <paramref name="name"/>, or -1 when there is none.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        return Array.IndexOf(m_Names, name);
    }

    /// <summary>The name of layer <paramref name="layer"/>, or an empty text for an unnamed or invalid layer.</summary>
    public string LayerToName(int layer) => layer is >= 0 and < Count ? m_Names[layer] : string.Empty;

    /// <summary>A mask with the bits of the named layers set; unknown names are left out.</summary>
    public int GetMask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    private string? FindProblem(int layer, string name)
    {
        var number = layer.ToString(CultureInfo.InvariantCulture);
        if (layer is < FirstProjectLayer or >= Count)
        {
            return $"layer {number} (\"{name}\") is outside {FirstProjectLayer} to {Count - 1}, the numbers a project may name; the ones below belong to the engine.";
        }

        if (string.IsNullOrWhiteSpace(name))
        {
            return $"layer {number} has no name.";
        }

        return NameToLayer(name) is var taken and >= 0
            ? $"the name \"{name}\" of layer {number} is already layer {taken.ToString(CultureInfo.InvariantCulture)}; give each layer a name of its own."
            : null;
    }

    private static string[] CreateBuiltInNames()
    {
        var names = new string[Count];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[1] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[4] = "Water";
        names[UI] = "UI";
        return names;
    }
}
