using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;

namespace Platform.Resources;

/// <summary>
/// Text assets looked up by name from what was packaged with the game: resources embedded in
/// assemblies and texts added in code. Names never reach the file system, so a name from a save
/// file or a mod cannot read an arbitrary file. Embedded text is decoded on first use and kept.
/// </summary>
public sealed class TextAssetLibrary
{
    // Compiled .resx files are binary resource sets, not text, even when they sit in the folder.
    private const string CompiledResourceSetSuffix = ".resources";

    private readonly Dictionary<string, Entry> m_Entries = new(StringComparer.Ordinal);
    private readonly Lock m_Lock = new();

    /// <summary>
    /// Registers every resource that <paramref name="assembly"/> embeds from <paramref name="folder"/>
    /// (a resource named "Content.Resources.ai_names.txt" becomes "ai_names"). An asset whose name is
    /// already registered is replaced.
    /// </summary>
    public void AddAssembly(Assembly assembly, string folder = "Resources")
    {
        ArgumentNullException.ThrowIfNull(assembly);
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);

        // The build turns the folders of an embedded file's path into dots in the resource's name.
        var marker = "." + folder.Replace('/', '.').Replace('\\', '.') + ".";
        foreach (var resourceName in assembly.GetManifestResourceNames())
        {
            var name = AssetName(resourceName, marker);
            if (name is not null)
            {
                lock (m_Lock)
                {
                    m_Entries[name] = new Entry(assembly, resourceName, null);
                }
            }
        }
    }

    /// <summary>Registers <paramref name="text"/> as the asset <paramref name="name"/>, replacing one of that name.</summary>
    public void AddText(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(text);
        if (!IsValidName(name))
        {
            throw new ArgumentException($"\"{name}\" is not an asset name; names are not empty and hold no path separators or \"..\".", nameof(name));
        }

        lock (m_Lock)
        {
            m_Entries[name] = new Entry(null, null, new TextAsset(name, text));
        }
    }

    /// <summary>Finds the asset called exactly <paramref name="name"/>; false when there is none.</summary>
    public bool TryLoad(string name, [NotNullWhen(true)] out TextAsset? asset)
    {
        ArgumentNullException.ThrowIfNull(name);
        asset = null;
        if (!IsValidName(name))
        {
            return false;
        }

        lock (m_Lock)
        {
            if (!m_Entries.TryGetValue(name, out var entry))
            {
                return false;
            }

            if (entry.Asset is null)
            {
                entry = entry with { Asset = new TextAsset(name, ReadEmbedded(entry.Assembly!, entry.ResourceName!)) };
                m_Entries[name] = entry;
            }

            asset = entry.Asset;
            return true;
        }
    }

    /// <summary>The asset called exactly <paramref name="name"/>, or null when there is none.</summary>
    public TextAsset? Load(string name) => TryLoad(name, out var asset) ? asset : null;

    private static bool IsValidName(string name) =>
        name.Length > 0 && !name.Contains('/', StringComparison.Ordinal) && !name.Contains('\\', StringComparison.Ordinal) && !name.Contains("..", StringComparison.Ordinal);

    private static string? AssetName(string resourceName, string marker)
    {
        var start = resourceName.IndexOf(marker, StringComparison.Ordinal);
        if (start < 0 || resourceName.EndsWith(CompiledResourceSetSuffix, StringComparison.Ordinal))
        {
            return null;
        }

        var fileName = resourceName[(start + marker.Length)..];
        var extension = fileName.LastIndexOf('.');
        var name = extension > 0 ? fileName[..extension] : fileName;
        return IsValidName(name) ? name : null;
    }

    private static string ReadEmbedded(Assembly assembly, string resourceName)
    {
        using var stream = assembly.GetManifestResourceStream(resourceName)
            ?? throw new InvalidOperationException($"{assembly.GetName().Name} lists the resource {resourceName} but cannot open it.");
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        var bytes = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        var byteOrderMark = Encoding.UTF8.Preamble;
        if (bytes.StartsWith(byteOrderMark))
        {
            bytes = bytes[byteOrderMark.Length..];
        }

        return Encoding.UTF8.GetString(bytes);
    }

    // Either an embedded resource not read yet, or the asset itself once it has been.
    private readonly record struct Entry(Assembly? Assembly, string? ResourceName, TextAsset? Asset);
}
