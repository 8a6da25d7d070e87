namespace Platform.Core;

/// <summary>Registry helpers for the engine's lists of components.</summary>
internal static class ListExtensions
{
    /// <summary>Adds <paramref name="item"/> unless the list holds it already.</summary>
    public static void AddOnce<T>(this List<T> list, T item)
        where T : class
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }

    /// <summary>Removes <paramref name="item"/> when the list holds it.</summary>
    public static void RemoveOnce<T>(this List<T> list, T item)
        where T : class => list.Remove(item);
}
