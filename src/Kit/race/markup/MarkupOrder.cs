using System.Globalization;
using Platform.Core;

namespace Tavik;

/// <summary>
/// Orders track markup by the numbers its objects are named with ("0", "1", "2", … "10"), never
/// by their place in the scene. An object whose name is not a whole number cannot be placed on the
/// track, so it is reported and left out rather than stopping the race set-up.
/// </summary>
internal static class MarkupOrder
{
    /// <summary>The active transforms below <paramref name="root"/> at any depth (the root excluded), ordered by their names read as 32-bit (or, with <paramref name="shortNumbers"/>, 16-bit) integers.</summary>
    public static Transform[] Transforms(Transform? root, bool shortNumbers = false)
    {
        if (root is null || !root.IsAlive)
        {
            return [];
        }

        var found = new List<Transform>();
        CollectActive(root, found);
        return Order(root, found, static t => t.SceneObject, shortNumbers);
    }

    /// <summary>The <typeparamref name="T"/> components on active objects below <paramref name="root"/> (the root's own excluded), ordered by their objects' names read as integers.</summary>
    public static List<T> Components<T>(Transform root)
        where T : Component
    {
        var found = new List<T>();
        foreach (var child in root.Children)
        {
            child.SceneObject.GetComponentsInChildren(found);
        }

        return [.. Order(root, found, static c => c.SceneObject, shortNumbers: false)];
    }

    private static void CollectActive(Transform parent, List<Transform> found)
    {
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.ActiveInHierarchy)
            {
                found.Add(child);
                CollectActive(child, found);
            }
        }
    }

    private static T[] Order<T>(Transform root, List<T> found, Func<T, SceneObject> objectOf, bool shortNumbers)
    {
        var items = new List<T>(found.Count);
        var keys = new List<int>(found.Count);
        foreach (var item in found)
        {
            var sceneObject = objectOf(item);
            if (TryReadNumber(sceneObject.Name, shortNumbers, out var number))
            {
                items.Add(item);
                keys.Add(number);
            }
            else
            {
                root.SceneObject.Engine.Log.Warning(
                    $"TAVIK WARNING\r\n\"{sceneObject.Name}\" under \"{root.Name}\" is not named with a whole number, so it cannot be ordered and is left out!");
            }
        }

        var keyArray = keys.ToArray();
        var itemArray = items.ToArray();

        // Equal numbers keep no particular order: this is the engine's unstable sort on purpose.
        Array.Sort(keyArray, itemArray);
        return itemArray;
    }

    private static bool TryReadNumber(string name, bool shortNumbers, out int number)
    {
        if (shortNumbers)
        {
            var parsed = short.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shortNumber);
            number = shortNumber;
            return parsed;
        }

        return int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out number);
    }
}
