using System.Collections.Concurrent;
using System.Reflection;
using Gridfire.Platform.Physics;

namespace Gridfire.Platform.Scene;

/// <summary>Per-type memo of the overridden hooks; immutable answers, safe to share between runs.</summary>
internal static class HookInfo
{
    private static readonly ConcurrentDictionary<Type, HookFlags> Cache = new();

    public static HookFlags For(Type type) => Cache.GetOrAdd(type, Compute);

    private static HookFlags Compute(Type type)
    {
        var flags = HookFlags.None;
        if (Overrides(type, "FixedUpdate", Type.EmptyTypes))
        {
            flags |= HookFlags.FixedUpdate;
        }

        if (Overrides(type, "Update", Type.EmptyTypes))
        {
            flags |= HookFlags.Update;
        }

        if (Overrides(type, "LateUpdate", Type.EmptyTypes))
        {
            flags |= HookFlags.LateUpdate;
        }

        if (Overrides(type, "OnTriggerEnter", [typeof(Collider)]))
        {
            flags |= HookFlags.OnTriggerEnter;
        }

        if (Overrides(type, "OnTriggerExit", [typeof(Collider)]))
        {
            flags |= HookFlags.OnTriggerExit;
        }

        return flags;
    }

    private static bool Overrides(Type type, string method, Type[] parameters)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, parameters, null);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(MonoBehaviour) && m.DeclaringType != typeof(MonoBehaviour);
    }
}
