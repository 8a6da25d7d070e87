namespace Platform.Overlay;

/// <summary>The stable string hash control ids start from: the same on every run, unlike string.GetHashCode.</summary>
internal static class ControlIds
{
    public static int Hash(string hint)
    {
        // 32-bit FNV-1a over the UTF-16 code units.
        var hash = 2166136261u;
        foreach (var c in hint)
        {
            hash = unchecked((hash ^ c) * 16777619u);
        }

        return unchecked((int)hash);
    }
}
