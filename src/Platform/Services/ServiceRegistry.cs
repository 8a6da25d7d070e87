namespace Platform.Services;

/// <summary>
/// The game's services of one engine (its templates, settings, coins, ads): one instance per
/// type, made on first use. When the engine is disposed, so are the services that are
/// <see cref="IDisposable"/>, newest first, so that a service made while making another is
/// still there when the one that uses it lets go of it.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Engine m_Engine;
    private readonly Dictionary<Type, object> m_Services = [];
    private readonly List<object> m_InCreationOrder = [];
    private readonly HashSet<Type> m_BeingMade = [];
    private bool m_Disposed;

    internal ServiceRegistry(Engine engine) => m_Engine = engine;

    /// <summary>The engine's <typeparamref name="T"/>; on first use <paramref name="create"/> makes it from the engine.</summary>
    public T GetOrCreate<T>(Func<Engine, T> create)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        ObjectDisposedException.ThrowIf(m_Disposed, this);
        if (m_Services.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }

        var name = typeof(T).Name;
        if (!m_BeingMade.Add(typeof(T)))
        {
            throw new InvalidOperationException($"Making the service {name} asked for {name} again; a service cannot be made from itself, so break the cycle in its factory.");
        }

        T service;
        try
        {
            service = create(m_Engine) ?? throw new InvalidOperationException($"The factory of the service {name} returned null; it must return the new service.");
        }
        finally
        {
            m_BeingMade.Remove(typeof(T));
        }

        m_Services.Add(typeof(T), service);
        m_InCreationOrder.Add(service);
        return service;
    }

    /// <summary>Disposes the disposable services, newest first; later requests throw.</summary>
    internal void DisposeServices()
    {
        if (m_Disposed)
        {
            return;
        }

        m_Disposed = true;
        for (var i = m_InCreationOrder.Count - 1; i >= 0; i--)
        {
            (m_InCreationOrder[i] as IDisposable)?.Dispose();
        }

        m_Services.Clear();
        m_InCreationOrder.Clear();
    }
}
