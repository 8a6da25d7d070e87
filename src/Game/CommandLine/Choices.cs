namespace Game.CommandLine;

/// <summary>Lists the values an option takes the way a sentence would: "a, b or c".</summary>
internal static class Choices
{
    /// <summary>The <paramref name="values"/> joined by commas, the last two by "or".</summary>
    public static string Phrase(IEnumerable<string> values)
    {
        var list = values.ToList();
        return list.Count <= 1 ? string.Concat(list) : $"{string.Join(", ", list[..^1])} or {list[^1]}";
    }
}
