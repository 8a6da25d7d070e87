namespace Platform.Core;

/// <summary>
/// The project's physics and rendering layers: numbers 0 to 31 with fixed names. The table is part
/// of the project settings and never changes at run time.
/// </summary>
public static class Layers
{
    /// <summary>Layer of objects that set none.</summary>
    public const int Default = 0;

    /// <summary>Colliders on this layer are skipped by queries that use the default mask.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>Layer of user-interface objects.</summary>
    public const int UI = 5;

    /// <summary>Racing cars and their colliders.</summary>
    public const int AI = 8;

    /// <summary>Obstacles that computer drivers look out for.</summary>
    public const int Obstacle = 9;

    /// <summary>Car parts that should collide with nothing for a while, e.g. a car just put back on the track.</summary>
    public const int Ignore = 10;

    /// <summary>Every layer.</summary>
    public const int Everything = ~0;

    /// <summary>Mask used by queries that are given none: every layer but <see cref="IgnoreRaycast"/>.</summary>
    public const int DefaultQueryMask = ~(1 << IgnoreRaycast);

    private static readonly string[] s_Names = CreateNames();

    /// <summary>The number of the layer called <paramref name="name"/>, or -1 when there is none.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        return Array.IndexOf(s_Names, name);
    }

    /// <summary>The name of layer <paramref name="layer"/>, or an empty text for an unnamed or invalid layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? s_Names[layer] : string.Empty;

    /// <summary>A mask with the bits of the named layers set; unknown names are left out.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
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

    private static string[] CreateNames()
    {
        var names = new string[32];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[1] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[4] = "Water";
        names[UI] = "UI";
        names[AI] = "AI";
        names[Obstacle] = "OBSTACLE";
        names[Ignore] = "IGNORE";
        return names;
    }
}
