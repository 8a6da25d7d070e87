using Platform.Core;
using Platform.Diagnostics;

namespace Platform.UI;

/// <summary>
/// The persistent calls of a UI event: authored bindings of (target component, method, argument)
/// that are copied with templates and then call the copy's own components. Bind a method with a
/// delegate that takes the target (<c>(Menu m, int i) =&gt; m.ShowSettingsPanel(i)</c>, which
/// must not capture anything) or by its name. Runtime listeners live in the subclasses and are
/// not copied.
/// </summary>
[Serializable]
public abstract class UiEventBase
{
    [Authored]
    private List<UiEventBinding> m_Bindings = [];

    /// <summary>The persistent calls, in the order they run.</summary>
    public IReadOnlyList<UiEventBinding> PersistentCalls => m_Bindings;

    /// <summary>Binds a call of a method without parameters on <paramref name="target"/>.</summary>
    public UiEventBinding AddPersistentCall<TTarget>(TTarget target, Action<TTarget> call)
        where TTarget : Component
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        RequireOpen(call);
        return Add(UiEventBinding.Create(target, new UiCall<TTarget>(call, call.Method.Name), UiArgumentKind.None));
    }

    /// <summary>Binds a call on <paramref name="target"/> with a fixed <paramref name="argument"/>: a whole number, a number, text, a flag or an engine object.</summary>
    public UiEventBinding AddPersistentCall<TTarget, TArgument>(TTarget target, Action<TTarget, TArgument> call, TArgument argument)
        where TTarget : Component
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        RequireOpen(call);
        return Add(UiEventBinding.Create(target, new UiCall<TTarget, TArgument>(call, call.Method.Name), argument));
    }

    /// <summary>Binds the method called <paramref name="methodName"/> on <paramref name="target"/>, which takes no parameter.</summary>
    public UiEventBinding AddPersistentCall(Component target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        return Add(UiEventBinding.Create(target, UiCall.Find(target.GetType(), methodName, null), UiArgumentKind.None));
    }

    /// <summary>Binds the method called <paramref name="methodName"/> on <paramref name="target"/> with a fixed whole number.</summary>
    public UiEventBinding AddPersistentCall(Component target, string methodName, int argument) => AddNamed(target, methodName, argument);

    /// <summary>Binds the method called <paramref name="methodName"/> on <paramref name="target"/> with a fixed number.</summary>
    public UiEventBinding AddPersistentCall(Component target, string methodName, float argument) => AddNamed(target, methodName, argument);

    /// <summary>Binds the method called <paramref name="methodName"/> on <paramref name="target"/> with a fixed text.</summary>
    public UiEventBinding AddPersistentCall(Component target, string methodName, string argument) => AddNamed(target, methodName, argument);

    /// <summary>Binds the method called <paramref name="methodName"/> on <paramref name="target"/> with a fixed flag.</summary>
    public UiEventBinding AddPersistentCall(Component target, string methodName, bool argument) => AddNamed(target, methodName, argument);

    /// <summary>Binds the method called <paramref name="methodName"/> on <paramref name="target"/> with a fixed engine object.</summary>
    public UiEventBinding AddPersistentCall(Component target, string methodName, EngineObject? argument)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        var call = UiCall.Find(target.GetType(), methodName, argument?.GetType() ?? typeof(EngineObject));
        return Add(UiEventBinding.Create(target, call, argument));
    }

    /// <summary>Removes the persistent call at <paramref name="index"/>.</summary>
    public void RemovePersistentCall(int index) => m_Bindings.RemoveAt(index);

    /// <summary>Removes every persistent call.</summary>
    public void ClearPersistentCalls() => m_Bindings.Clear();

    /// <summary>Adds a binding made by a subclass.</summary>
    private protected UiEventBinding Add(UiEventBinding binding)
    {
        m_Bindings.Add(binding);
        return binding;
    }

    /// <summary>Runs the persistent calls with their fixed arguments; with a log, a failing call is logged and the rest still run.</summary>
    private protected void InvokePersistent(Log? log)
    {
        for (var i = 0; i < m_Bindings.Count; i++)
        {
            var binding = m_Bindings[i];
            if (log is null)
            {
                binding.Invoke();
                continue;
            }

            try
            {
                binding.Invoke();
            }
            catch (Exception e)
            {
                log.Error(Failure(binding, e));
            }
        }
    }

    /// <summary>Runs the persistent calls, passing <paramref name="value"/> to those bound to the event's value.</summary>
    private protected void InvokePersistent<TValue>(TValue value, Log? log)
    {
        for (var i = 0; i < m_Bindings.Count; i++)
        {
            var binding = m_Bindings[i];
            if (log is null)
            {
                binding.Invoke(value);
                continue;
            }

            try
            {
                binding.Invoke(value);
            }
            catch (Exception e)
            {
                log.Error(Failure(binding, e));
            }
        }
    }

    private protected static string Failure(UiEventBinding binding, Exception e) =>
        $"The UI event call {binding.Target?.GetType().Name}.{binding.MethodName} on \"{binding.Target?.Name}\" failed: {e}";

    private protected static void RequireOpen(Delegate call)
    {
        // A lambda that captures nothing still hangs off a compiler-made singleton, but one without fields.
        if (call.Target is { } holder && holder.GetType().GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic).Length > 0)
        {
            throw new ArgumentException("A persistent call must not capture anything: it is copied with templates and takes its target as a parameter. Make the lambda static, or use AddListener for a runtime call.", nameof(call));
        }
    }

    private UiEventBinding AddNamed<TArgument>(Component target, string methodName, TArgument argument)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        return Add(UiEventBinding.Create(target, UiCall.Find(target.GetType(), methodName, typeof(TArgument)), argument));
    }
}
