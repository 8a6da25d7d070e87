using System.Runtime.CompilerServices;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// One persistent call of a UI event: a target component, the method to call on it and what to
/// pass. Bindings are authored data: copying a template copies them, and a target (or object
/// argument) inside the copied tree then points to the copy's own component.
/// </summary>
[Serializable]
public sealed class UiEventBinding
{
    [Authored]
    private Component? m_Target;

    [Authored]
    private UiCall? m_Call;

    [Authored]
    private UiArgumentKind m_Kind;

    [Authored]
    private int m_Int;

    [Authored]
    private float m_Float;

    [Authored]
    private string? m_String;

    [Authored]
    private bool m_Bool;

    [Authored]
    private EngineObject? m_Object;

    private UiEventBinding()
    {
    }

    /// <summary>The component the method is called on.</summary>
    public Component? Target => m_Target;

    /// <summary>The name of the method called.</summary>
    public string MethodName => m_Call?.MethodName ?? string.Empty;

    /// <summary>What is passed to the method.</summary>
    public UiArgumentKind ArgumentKind => m_Kind;

    /// <summary>The fixed whole number passed, for <see cref="UiArgumentKind.Int"/>.</summary>
    public int IntArgument => m_Int;

    /// <summary>The fixed number passed, for <see cref="UiArgumentKind.Float"/>.</summary>
    public float FloatArgument => m_Float;

    /// <summary>The fixed text passed, for <see cref="UiArgumentKind.String"/>.</summary>
    public string? StringArgument => m_String;

    /// <summary>The fixed flag passed, for <see cref="UiArgumentKind.Bool"/>.</summary>
    public bool BoolArgument => m_Bool;

    /// <summary>The fixed engine object passed, for <see cref="UiArgumentKind.Object"/>.</summary>
    public EngineObject? ObjectArgument => m_Object;

    internal UiCall? Call => m_Call;

    internal static UiEventBinding Create(Component target, UiCall call, UiArgumentKind kind) =>
        new() { m_Target = target, m_Call = call, m_Kind = kind };

    internal static UiEventBinding Create<TArgument>(Component target, UiCall call, TArgument argument)
    {
        var binding = new UiEventBinding { m_Target = target, m_Call = call };
        switch (argument)
        {
            case int value:
                binding.m_Kind = UiArgumentKind.Int;
                binding.m_Int = value;
                break;
            case float value:
                binding.m_Kind = UiArgumentKind.Float;
                binding.m_Float = value;
                break;
            case bool value:
                binding.m_Kind = UiArgumentKind.Bool;
                binding.m_Bool = value;
                break;
            case string value:
                binding.m_Kind = UiArgumentKind.String;
                binding.m_String = value;
                break;
            case EngineObject value:
                binding.m_Kind = UiArgumentKind.Object;
                binding.m_Object = value;
                break;
            case null when typeof(TArgument) == typeof(string):
                binding.m_Kind = UiArgumentKind.String;
                break;
            case null when typeof(EngineObject).IsAssignableFrom(typeof(TArgument)):
                binding.m_Kind = UiArgumentKind.Object;
                break;
            default:
                throw new ArgumentException($"A fixed argument is a whole number, a number, text, a flag or an engine object, not {typeof(TArgument).Name}.", nameof(argument));
        }

        return binding;
    }

    /// <summary>Calls the method with the fixed argument; nothing happens once the target is destroyed.</summary>
    internal void Invoke()
    {
        if (m_Target is { IsAlive: true } target && m_Call is { } call && m_Kind != UiArgumentKind.Dynamic)
        {
            call.Invoke(target, this);
        }
    }

    /// <summary>Calls the method with <paramref name="value"/> when the binding takes the event's value, else with its fixed argument.</summary>
    internal void Invoke<TValue>(TValue value)
    {
        if (m_Kind != UiArgumentKind.Dynamic)
        {
            Invoke();
        }
        else if (m_Target is { IsAlive: true } target && m_Call is IDynamicCall<TValue> call)
        {
            call.Invoke(target, value);
        }
    }

    internal TArgument GetArgument<TArgument>()
    {
        if (typeof(TArgument) == typeof(int))
        {
            var value = m_Int;
            return Unsafe.As<int, TArgument>(ref value);
        }

        if (typeof(TArgument) == typeof(float))
        {
            var value = m_Float;
            return Unsafe.As<float, TArgument>(ref value);
        }

        if (typeof(TArgument) == typeof(bool))
        {
            var value = m_Bool;
            return Unsafe.As<bool, TArgument>(ref value);
        }

        return m_Kind == UiArgumentKind.String ? (TArgument)(object)m_String! : (TArgument)(object)m_Object!;
    }
}
