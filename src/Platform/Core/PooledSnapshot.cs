using System.Buffers;

namespace Platform.Core;

/// <summary>
/// A copy of a list in a pooled array, to walk while the callbacks it leads to change the list;
/// disposing it hands the array back. Objects are switched on and off every few frames (exhaust
/// flames, wheels' blur models), and a fresh array for each switch would be garbage every time.
/// </summary>
internal readonly ref struct PooledSnapshot<T>
    where T : class
{
    private readonly T[] m_Items;
    private readonly int m_Count;

    private PooledSnapshot(IReadOnlyList<T> list)
    {
        m_Count = list.Count;
        m_Items = m_Count > 0 ? ArrayPool<T>.Shared.Rent(m_Count) : [];
        for (var i = 0; i < m_Count; i++)
        {
            m_Items[i] = list[i];
        }
    }

    /// <summary>The items as they were when the copy was taken.</summary>
    public ReadOnlySpan<T> Items => m_Items.AsSpan(0, m_Count);

    /// <summary>Copies <paramref name="list"/> as it is now.</summary>
    public static PooledSnapshot<T> Of(IReadOnlyList<T> list) => new(list);

    /// <summary>Returns the array to the pool, cleared so the pool keeps no object alive.</summary>
    public void Dispose()
    {
        if (m_Count > 0)
        {
            ArrayPool<T>.Shared.Return(m_Items, clearArray: true);
        }
    }
}
