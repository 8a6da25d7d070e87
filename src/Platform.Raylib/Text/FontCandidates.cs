namespace Platform.Raylib.Text;

/// <summary>Where TrueType fonts with Arabic presentation forms usually live, best first.</summary>
internal static class FontCandidates
{
    /// <summary>A font shipped beside the game, then DejaVu Sans on Linux, then fonts of Windows and macOS that carry Arabic.</summary>
    public static IEnumerable<string> All
    {
        get
        {
            yield return Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf");
            yield return "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
            yield return "/usr/share/fonts/dejavu/DejaVuSans.ttf";
            yield return "/usr/share/fonts/TTF/DejaVuSans.ttf";
            yield return "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf";
            yield return "/usr/local/share/fonts/DejaVuSans.ttf";
            var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            if (!string.IsNullOrEmpty(windows))
            {
                yield return Path.Combine(windows, "DejaVuSans.ttf");
                yield return Path.Combine(windows, "arial.ttf");
                yield return Path.Combine(windows, "segoeui.ttf");
                yield return Path.Combine(windows, "tahoma.ttf");
            }

            yield return "/Library/Fonts/DejaVuSans.ttf";
            yield return "/System/Library/Fonts/Supplemental/Arial Unicode.ttf";
            yield return "/Library/Fonts/Arial Unicode.ttf";
            yield return "/System/Library/Fonts/Supplemental/Arial.ttf";
        }
    }
}
