using System.Reflection;
using Platform;
using Tavik;

namespace Content;

/// <summary>
/// The text assets the content ships: the driver names and the other texts under "Resources",
/// and one track data file per track under "Tracks", all embedded in this assembly.
/// </summary>
internal static class ContentLibrary
{
    /// <summary>The folder of the embedded text resources ("ai_names", …).</summary>
    public const string ResourcesFolder = "Resources";

    /// <summary>The folder of the embedded track files.</summary>
    public const string TracksFolder = "Tracks";

    private static readonly Assembly s_Assembly = typeof(ContentLibrary).Assembly;

    /// <summary>The names of the tracks that ship with the game, in alphabetical order ("circuit", "sprint").</summary>
    public static IReadOnlyList<string> TrackNames { get; } = FindTrackNames();

    /// <summary>Adds the content's text resources and track files to <paramref name="engine"/>'s text assets.</summary>
    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.TextAssets.AddAssembly(s_Assembly, ResourcesFolder);
        engine.TextAssets.AddAssembly(s_Assembly, TracksFolder);
    }

    /// <summary>Registers the content's assets with <paramref name="engine"/> unless that has been done, leaving any asset put there since in place.</summary>
    public static void EnsureRegistered(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!engine.TextAssets.TryLoad(SceneContract.AINamesResource, out _))
        {
            Register(engine);
        }
    }

    private static string[] FindTrackNames()
    {
        var marker = "." + TracksFolder + ".";
        var names = new List<string>();
        foreach (var resource in s_Assembly.GetManifestResourceNames())
        {
            var start = resource.IndexOf(marker, StringComparison.Ordinal);
            if (start >= 0 && resource.EndsWith(".json", StringComparison.Ordinal))
            {
                names.Add(resource[(start + marker.Length)..^".json".Length]);
            }
        }

        names.Sort(StringComparer.Ordinal);
        return [.. names];
    }
}
