using Raylib_cs;
using static Raylib_cs.Raylib;
using GameFilter = Platform.Rendering.TextureFilter;
using GameWrap = Platform.Rendering.TextureWrap;
using Texture = Platform.Rendering.Texture;

namespace Platform.Raylib;

/// <summary>
/// The GPU copies of the game's textures: uploaded on first use, updated in place when the
/// texture's version moves on, freed once it is destroyed or unused for a while.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Texture, Entry> m_Textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>The number of textures on the GPU.</summary>
    public int Count => m_Textures.Count;

    /// <summary>The up-to-date GPU copy of <paramref name="texture"/>, marked used in <paramref name="frame"/>.</summary>
    public Texture2D Get(Texture texture, long frame)
    {
        if (!m_Textures.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Handle = Upload(texture), Version = texture.Version };
            entry.Handle = Configure(entry.Handle, texture);
            m_Textures.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            fixed (byte* pixels = texture.RawData)
            {
                UpdateTexture(entry.Handle, pixels);
            }

            entry.Handle = Configure(entry.Handle, texture);
            entry.Version = texture.Version;
        }

        entry.LastUsedFrame = frame;
        return entry.Handle;
    }

    /// <summary>Frees copies of destroyed textures and of textures unused since <paramref name="unusedSince"/>.</summary>
    public void Sweep(long unusedSince)
    {
        foreach (var (texture, entry) in m_Textures)
        {
            if (!texture.IsAlive || entry.LastUsedFrame < unusedSince)
            {
                UnloadTexture(entry.Handle);
                m_Textures.Remove(texture);
            }
        }
    }

    /// <summary>Frees every copy.</summary>
    public void Dispose()
    {
        foreach (var entry in m_Textures.Values)
        {
            UnloadTexture(entry.Handle);
        }

        m_Textures.Clear();
    }

    private static Texture2D Upload(Texture texture)
    {
        fixed (byte* pixels = texture.RawData)
        {
            // Rows go up from the bottom in both the game's textures and OpenGL's, so the bytes go across as they are.
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return LoadTextureFromImage(image);
        }
    }

    private static Texture2D Configure(Texture2D handle, Texture texture)
    {
        if (texture.Filter == GameFilter.Point)
        {
            SetTextureFilter(handle, TextureFilter.Point);
        }
        else
        {
            // Smooth textures seen at a glancing angle (a road, the ground) shimmer without smaller copies to sample from.
            GenTextureMipmaps(ref handle);
            SetTextureFilter(handle, TextureFilter.Trilinear);
        }

        SetTextureWrap(handle, texture.Wrap == GameWrap.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return handle;
    }

    private sealed class Entry
    {
        public Texture2D Handle { get; set; }

        public int Version { get; set; }

        public long LastUsedFrame { get; set; }
    }
}
