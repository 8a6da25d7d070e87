using System.Diagnostics.CodeAnalysis;
using Platform.Resources;

namespace Content.Tracks;

/// <summary>Finds a track's data file among the text assets and lays it out, turning every fault into a message instead of an exception.</summary>
internal static class TrackCatalog
{
    /// <summary>Loads the track called <paramref name="name"/>; false with a message saying what is wrong when it is missing or damaged.</summary>
    public static bool TryLoad(TextAssetLibrary assets, string name, [NotNullWhen(true)] out TrackLayout? layout, [NotNullWhen(false)] out string? error)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(name);
        layout = null;
        if (!assets.TryLoad(name, out var asset))
        {
            error = $"There is no track called \"{name}\". The tracks are: {string.Join(", ", ContentLibrary.TrackNames)}.";
            return false;
        }

        try
        {
            layout = TrackLayout.Create(TrackReader.Read(name, asset.Text));
            error = null;
            return true;
        }
        catch (TrackFormatException e)
        {
            error = e.Message;
            return false;
        }
    }
}
