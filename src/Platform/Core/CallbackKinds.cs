/*
 * Finds by reflection which callbacks a behaviour type overrides and the order in which it runs.
 * KindsOf and OrderOf both go through Get, which calls Read when a type is not yet in s_Cache and
 * otherwise answers from there. Read tests one callback at a time with Overrides and joins the
 * results into a single flag set.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Platform.Physics;

namespace Platform.Core;

/// <summary>The frame-loop callbacks a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum CallbackKinds
{
    None = 0,
    /// <summary>
    /// Each kind has its own bit, so kinds combine with |: a type overriding OnStart and OnUpdate
    /// gets 1 | 4 = 5.
    /// </summary>
    Start = 1,
    PhysicsStep = 2,
    Update = 4,
    LateUpdate = 8,
    TriggerEnter = 16,
    TriggerExit = 32,
    ContactEnter = 64,
    ContactStay = 128,
    ContactExit = 256,
}

/// <summary>Reads which callbacks a behaviour type defines and its execution order.</summary>
internal static class CallbackTypeInfo
{
    /// <summary>
    /// NonPublic is needed because the callbacks are protected internal; without DeclaredOnly,
    /// overrides inherited from a base class are found too.
    /// </summary>
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Type metadata only: the same for every engine, so one cache serves all of them.
    private static readonly ConcurrentDictionary<Type, (CallbackKinds Kinds, int Order)> s_Cache = new();

    public static CallbackKinds KindsOf(Type type) => Get(type).Kinds;

    public static int OrderOf(Type type) => Get(type).Order;

    private static (CallbackKinds Kinds, int Order) Get(Type type) => s_Cache.GetOrAdd(type, Read);

    private static (CallbackKinds, int) Read(Type type)
    {
        var kinds = CallbackKinds.None;
        if (typeof(Behaviour).IsAssignableFrom(type))
        {
            kinds |= Overrides(type, nameof(Behaviour.OnStart), [], CallbackKinds.Start);
            kinds |= Overrides(type, nameof(Behaviour.OnPhysicsStep), [], CallbackKinds.PhysicsStep);
            kinds |= Overrides(type, nameof(Behaviour.OnUpdate), [], CallbackKinds.Update);
            kinds |= Overrides(type, nameof(Behaviour.OnLateUpdate), [], CallbackKinds.LateUpdate);
            kinds |= Overrides(type, nameof(Behaviour.OnTriggerEnter), [typeof(Collider)], CallbackKinds.TriggerEnter);
            kinds |= Overrides(type, nameof(Behaviour.OnTriggerExit), [typeof(Collider)], CallbackKinds.TriggerExit);
            kinds |= Overrides(type, nameof(Behaviour.OnContactEnter), [typeof(Contact)], CallbackKinds.ContactEnter);
            kinds |= Overrides(type, nameof(Behaviour.OnContactStay), [typeof(Contact)], CallbackKinds.ContactStay);
            kinds |= Overrides(type, nameof(Behaviour.OnContactExit), [typeof(Contact)], CallbackKinds.ContactExit);
        }

        // A subclass without its own attribute takes the order of its nearest base class that has
        // one; with none, the order is 0.
        var order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        return (kinds, order);
    }

    private static CallbackKinds Overrides(Type type, string name, Type[] parameters, CallbackKinds kind)
    {
        // GetMethod returns the most derived version, so DeclaringType is Behaviour only when no
        // class below it overrides the callback.
        var method = type.GetMethod(name, InstanceMethods, parameters);
        return method is not null && method.DeclaringType != typeof(Behaviour) ? kind : CallbackKinds.None;
    }
}
