namespace Platform.Resources;

/// <summary>A named piece of text shipped with the game, such as a list of driver names.</summary>
public sealed class TextAsset
{
    internal TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    /// <summary>The name the asset is looked up by.</summary>
    public string Name { get; }

    /// <summary>The whole text, without a byte order mark.</summary>
    public string Text { get; }
}
