using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Core;

/// <summary>
/// The receivers of one message name, per component type: the methods of that name, with no
/// parameter or one, found and compiled the first time a type meets the message.
/// </summary>
internal sealed class MessageReceivers
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Per name: type metadata, the same for every engine. Keyed by name first so that a send
    // hashes its name once and each component costs only a lookup by type.
    private static readonly ConcurrentDictionary<string, MessageReceivers> s_Named = new(StringComparer.Ordinal);

    private readonly ConcurrentDictionary<Type, MessageReceiver[]> m_ByType = new();
    private readonly string m_Name;

    private MessageReceivers(string name)
    {
        m_Name = name;
    }

    /// <summary>The receivers of the message <paramref name="name"/>.</summary>
    public static MessageReceivers Named(string name) => s_Named.GetOrAdd(name, static n => new MessageReceivers(n));

    /// <summary>
    /// The method of <paramref name="type"/> that takes <paramref name="argument"/>: one with a
    /// parameter of the argument's type (any one-parameter overload when the argument is null)
    /// before one without parameters; null when there is none.
    /// </summary>
    public MessageReceiver? Find(Type type, object? argument)
    {
        foreach (var receiver in m_ByType.GetOrAdd(type, static (t, name) => Build(t, name), m_Name))
        {
            if (receiver.Takes(argument))
            {
                return receiver;
            }
        }

        return null;
    }

    private static MessageReceiver[] Build(Type type, string name) =>
        [.. type.GetMethods(InstanceMethods)
            .Where(m => m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
            .OrderByDescending(m => m.GetParameters().Length)
            .Select(m => new MessageReceiver(m))];
}
