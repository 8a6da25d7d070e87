using System.Numerics;
using System.Text;
using Platform.Diagnostics;
using Platform.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameColor = Platform.Mathematics.Color;
using RlColor = Raylib_cs.Color;

namespace Platform.Raylib.Text;

/// <summary>
/// The fonts text is drawn with in the window. One TTF (DejaVu Sans where the system has it, or the
/// file named by <see cref="FontPathVariable"/>) is rasterised with every code point
/// <see cref="ArabicText.RequiredCodepoints"/> lists, at a few bucket sizes loaded on first use;
/// other sizes scale the nearest larger bucket. The file is read and checked by <see cref="FontFile"/>
/// before raylib sees it, since raylib's reader crashes the process on a damaged font. Without a
/// TTF, or with one that fails the check, raylib's built-in font is used and one warning says so. Positions are window pixels from the top-left corner, y down, as raylib
/// draws; text is drawn exactly as given, one glyph per code point, left to right, so Arabic must
/// be shaped by <see cref="ArabicShaper"/> first. Measuring and drawing allocate nothing.
/// Fonts live on the GPU of the open window: use the library only while a window is open, from the
/// thread that draws.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>The environment variable that names a TTF file to use instead of the system's fonts.</summary>
    public const string FontPathVariable = "TAVIK_FONT";

    /// <summary>How far one line of text moves down from the one above, in multiples of the text size.</summary>
    public const float LineAdvance = 1.0f;

    private static readonly int[] s_Buckets = [16, 24, 32, 48, 64];
    private static readonly Lock s_SharedLock = new();
    private static FontLibrary? s_Shared;

    private readonly Log m_Log;
    private readonly FontAtlas?[] m_Atlases = new FontAtlas?[s_Buckets.Length];
    private readonly int[] m_Codepoints = [.. ArabicText.RequiredCodepoints];
    private FontAtlas? m_BuiltIn;
    private bool m_WarnedBuiltIn;
    private bool m_Disposed;
    private byte[]? m_FontData;
    private string m_FontProblem = string.Empty;

    /// <summary>Creates a library that loads <paramref name="fontPath"/>, or else the first font found on the system; nothing is loaded until first use.</summary>
    public FontLibrary(Log log, string? fontPath = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        m_Log = log;
        FontPath = FindFont(fontPath, log);
    }

    /// <summary>The sizes fonts are rasterised at; other sizes scale the next larger one (the largest for anything above it).</summary>
    public static IReadOnlyList<int> BucketSizes => s_Buckets;

    /// <summary>The TTF file in use, or null when text falls back to raylib's built-in font.</summary>
    public string? FontPath { get; private set; }

    /// <summary>
    /// The library every overlay of the open window shares, made on first call with
    /// <paramref name="log"/>; the window host frees it before the window closes.
    /// </summary>
    public static FontLibrary Shared(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        lock (s_SharedLock)
        {
            return s_Shared ??= new FontLibrary(log);
        }
    }

    /// <summary>The bucket size text of <paramref name="size"/> pixels is drawn from.</summary>
    public static int BucketFor(float size)
    {
        foreach (var bucket in s_Buckets)
        {
            if (bucket >= size)
            {
                return bucket;
            }
        }

        return s_Buckets[^1];
    }

    /// <summary>The raylib font for text of <paramref name="pixelSize"/> pixels: its bucket's atlas, loaded on first use (draw it at <paramref name="pixelSize"/> to scale it).</summary>
    public Font Get(int pixelSize) => Atlas(pixelSize).Font;

    /// <summary>The width of one line of text (no line breaks) at <paramref name="size"/> pixels.</summary>
    public float MeasureLine(ReadOnlySpan<char> line, float size)
    {
        var atlas = Atlas(size);
        var spacing = atlas.Spacing(size);
        var width = 0f;
        var glyphs = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            width += atlas.Advance(atlas.GlyphIndex(rune.Value), size);
            glyphs++;
        }

        return glyphs > 1 ? width + (spacing * (glyphs - 1)) : width;
    }

    /// <summary>The size of <paramref name="text"/> at <paramref name="size"/> pixels: the widest line, and one <see cref="LineAdvance"/> per line ("\n" or "\r\n" breaks).</summary>
    public Vector2 Measure(string text, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        var width = 0f;
        var lines = 0;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            width = MathF.Max(width, MeasureLine(line, size));
            lines++;
        }

        return new Vector2(width, lines * size * LineAdvance);
    }

    /// <summary>Draws one line of text (no line breaks) with its top-left corner at <paramref name="topLeft"/>.</summary>
    public void DrawLine(ReadOnlySpan<char> line, Vector2 topLeft, float size, RlColor color)
    {
        var atlas = Atlas(size);
        var spacing = atlas.Spacing(size);
        var pen = topLeft;
        foreach (var rune in line.EnumerateRunes())
        {
            var glyph = atlas.GlyphIndex(rune.Value);
            if (!Rune.IsWhiteSpace(rune))
            {
                DrawTextCodepoint(atlas.Font, rune.Value, pen, size, color);
            }

            pen.X += atlas.Advance(glyph, size) + spacing;
        }
    }

    /// <summary>Draws <paramref name="text"/>, each line left-aligned under the one before, with its top-left corner at <paramref name="topLeftPixels"/>.</summary>
    public void Draw(string text, Vector2 topLeftPixels, float size, RlColor color)
    {
        ArgumentNullException.ThrowIfNull(text);
        var position = topLeftPixels;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            DrawLine(line, position, size, color);
            position.Y += size * LineAdvance;
        }
    }

    /// <summary>Draws <paramref name="text"/> in a game colour (channels 0 to 1).</summary>
    public void Draw(string text, Vector2 topLeftPixels, float size, GameColor color) =>
        Draw(text, topLeftPixels, size, RaylibSpace.Color(color));

    /// <summary>Frees every font this library loaded; raylib's built-in font stays with raylib.</summary>
    public void Dispose()
    {
        if (m_Disposed)
        {
            return;
        }

        m_Disposed = true;
        for (var i = m_Atlases.Length - 1; i >= 0; i--)
        {
            if (m_Atlases[i] is { IsBuiltIn: false } atlas)
            {
                UnloadFont(atlas.Font);
            }

            m_Atlases[i] = null;
        }
    }

    /// <summary>Frees the shared library; the host calls this while the window's graphics context still exists.</summary>
    internal static void ReleaseShared()
    {
        lock (s_SharedLock)
        {
            s_Shared?.Dispose();
            s_Shared = null;
        }
    }

    private FontAtlas Atlas(float size)
    {
        ObjectDisposedException.ThrowIf(m_Disposed, this);
        var bucket = BucketFor(size);
        var index = Array.IndexOf(s_Buckets, bucket);
        return m_Atlases[index] ??= Load(bucket);
    }

    private FontAtlas Load(int bucket)
    {
        if (!IsWindowReady())
        {
            throw new InvalidOperationException("Fonts are loaded into the window's graphics context: open the window before measuring or drawing text.");
        }

        if (FontPath is { } path)
        {
            // raylib is given the bytes that were checked rather than the path, so that what it
            // rasterises is what passed, even if the file is replaced in between.
            m_FontData ??= FontFile.TryRead(path, out m_FontProblem);
            if (m_FontData is { } data)
            {
                // raylib warns for every glyph taller than the size asked for (letters with stacked
                // dots), which is expected and harmless; failures are checked below. The level is put
                // back to the one the window host keeps.
                SetTraceLogLevel(TraceLogLevel.Error);
                Font font;
                try
                {
                    font = LoadFontFromMemory(FileType(data), data, bucket, m_Codepoints, m_Codepoints.Length);
                }
                finally
                {
                    SetTraceLogLevel(TraceLogLevel.Warning);
                }

                if (IsFontValid(font) && font.Texture.Id != GetFontDefault().Texture.Id)
                {
                    // Scaled buckets would look blocky with nearest sampling.
                    SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                    return new FontAtlas(font, isBuiltIn: false);
                }

                m_FontProblem = "raylib could not rasterise it";
            }

            m_Log.Warning($"The font \"{path}\" could not be loaded ({m_FontProblem}); text falls back to raylib's built-in font, which has no Arabic letters. Set {FontPathVariable} to a TrueType file.");
            m_FontData = null;
            m_WarnedBuiltIn = true;
            FontPath = null;
        }

        if (!m_WarnedBuiltIn)
        {
            m_Log.Warning($"No TrueType font was found; text uses raylib's built-in font, which has no Arabic letters. Install DejaVu Sans or set {FontPathVariable} to a TrueType file.");
            m_WarnedBuiltIn = true;
        }

        return m_BuiltIn ??= new FontAtlas(GetFontDefault(), isBuiltIn: true);
    }

    // raylib picks its reader by the file's extension; CFF outlines come in an 'OTTO' file.
    private static string FileType(byte[] font) => font.AsSpan().StartsWith("OTTO"u8) ? ".otf" : ".ttf";

    private static string? FindFont(string? requested, Log log)
    {
        if (!string.IsNullOrWhiteSpace(requested))
        {
            if (File.Exists(requested))
            {
                return requested;
            }

            log.Warning($"The font \"{requested}\" does not exist; looking for a system font instead.");
        }

        var fromEnvironment = Environment.GetEnvironmentVariable(FontPathVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            if (File.Exists(fromEnvironment))
            {
                return fromEnvironment;
            }

            log.Warning($"{FontPathVariable} names \"{fromEnvironment}\", which does not exist; looking for a system font instead.");
        }

        foreach (var candidate in FontCandidates.All)
        {
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
