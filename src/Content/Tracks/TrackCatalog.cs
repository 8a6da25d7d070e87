using System.Diagnostics.CodeAnalysis;
using System.Text;
using Platform.Resources;
using Platform.Storage;

namespace Content.Tracks;

/// <summary>
/// Finds a track's data file, among the text assets or as a file a player wrote, and lays it out,
/// turning every fault into a message instead of an exception.
/// </summary>
internal static class TrackCatalog
{
    /// <summary>The largest track file a player may give, in bytes: a hundred times a shipped track, and still read in a blink.</summary>
    public const int MaximumFileBytes = 1024 * 1024;

    private static readonly UTF8Encoding s_Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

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

        return TryLayOut(name, asset.Text, out layout, out error);
    }

    /// <summary>
    /// Loads the track file at <paramref name="path"/>, written in the same format and within the
    /// same limits as the shipped tracks; false with a message naming the file and what is wrong
    /// when it is missing, not a file, larger than <see cref="MaximumFileBytes"/>, unreadable or damaged.
    /// </summary>
    public static bool TryLoadFile(string path, [NotNullWhen(true)] out TrackLayout? layout, [NotNullWhen(false)] out string? error)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        layout = null;
        string text;
        try
        {
            var outcome = RegularFile.TryRead(path, MaximumFileBytes, out var bytes);
            error = outcome switch
            {
                RegularFileRead.Missing => $"There is no track file \"{path}\".",
                RegularFileRead.NotRegular => $"Track file \"{path}\" is a folder or a device, not a file.",
                RegularFileRead.TooLarge => $"Track file \"{path}\" is larger than {MaximumFileBytes / (1024 * 1024)} MB, which no track needs; a track file is at most {MaximumFileBytes} bytes.",
                _ => null,
            };
            if (error is not null)
            {
                return false;
            }

            text = s_Utf8.GetString(bytes).TrimStart('\uFEFF');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"Track file \"{path}\" cannot be read: {e.Message}";
            return false;
        }
        catch (DecoderFallbackException)
        {
            error = $"Track file \"{path}\" is not text: a track file is JSON saved as UTF-8.";
            return false;
        }

        return TryLayOut(path, text, out layout, out error);
    }

    private static bool TryLayOut(string fileName, string text, [NotNullWhen(true)] out TrackLayout? layout, [NotNullWhen(false)] out string? error)
    {
        try
        {
            layout = TrackLayout.Create(TrackReader.Read(fileName, text));
            error = null;
            return true;
        }
        catch (TrackFormatException e)
        {
            layout = null;
            error = e.Message;
            return false;
        }
    }
}
