namespace Gridfire.Platform.Scene;

using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Gridfire.Platform.Physics;

/// <summary>Per-type memo of the overridden hooks; immutable answers, safe to share between runs. The methods it
/// looks at are kept by the trimmer because <see cref="MonoBehaviour"/> asks for them on every component type.</summary>
internal static class HookInfo
{
    private const DynamicallyAccessedMemberTypes Hooks =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, HookFlags> Cache = new();

    // Two threads may both compute a new type's answer; they agree, so either one stays.
    public static HookFlags For([DynamicallyAccessedMembers(Hooks)] Type type) =>
        Cache.TryGetValue(type, out var flags) ? flags : Cache.GetOrAdd(type, Compute(type));

    private static HookFlags Compute([DynamicallyAccessedMembers(Hooks)] Type type)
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

    private static bool Overrides([DynamicallyAccessedMembers(Hooks)] Type type, string method, Type[] parameters)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, parameters, null);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(MonoBehaviour) && m.DeclaringType != typeof(MonoBehaviour);
    }
}
