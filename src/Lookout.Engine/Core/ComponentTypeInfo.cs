/*
 * Uses reflection to turn a component type into a set of callback flags: Get answers from a shared
 * cache, and on a miss Compute asks Overrides about each flagged callback by name.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Lookout.Engine.Core;

/// <summary>Which callbacks a component type overrides, found once per type so idle callbacks cost nothing.</summary>
internal static class ComponentTypeInfo
{
    /// <summary>What the lookup reads of a component type, and so what trimming keeps of each.</summary>
    public const DynamicallyAccessedMemberTypes Callbacks =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> Cache = new();

    /// <summary>
    /// The argument Compute(type) is evaluated before GetOrAdd runs, so the lookup in front is what
    /// spares known types the reflection.
    /// </summary>
    public static ComponentCallbacks Get([DynamicallyAccessedMembers(Callbacks)] Type type) =>
        Cache.TryGetValue(type, out var known) ? known : Cache.GetOrAdd(type, Compute(type));

    /// <summary>
    /// Awake, OnEnable, OnDisable and OnDestroy have no flag. A type overriding just Update and
    /// OnTriggerExit gives 1 | 32 = 33.
    /// </summary>
    private static ComponentCallbacks Compute([DynamicallyAccessedMembers(Callbacks)] Type type)
    {
        var result = ComponentCallbacks.None;
        if (Overrides(type, nameof(Component.Update))) result |= ComponentCallbacks.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) result |= ComponentCallbacks.LateUpdate;
        if (Overrides(type, nameof(Component.FixedUpdate))) result |= ComponentCallbacks.FixedUpdate;
        if (Overrides(type, nameof(Component.Start))) result |= ComponentCallbacks.Start;
        if (Overrides(type, nameof(Component.OnApplicationPause))) result |= ComponentCallbacks.Pause;
        if (Overrides(type, nameof(Component.OnTriggerEnter)) || Overrides(type, nameof(Component.OnTriggerExit)))
            result |= ComponentCallbacks.Trigger;
        return result;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Callbacks)] Type type, string name)
    {
        // Stops short of Component, whose own empty virtuals must not count; an override inherited
        // from a class in between does.
        for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            // Without DeclaredOnly, the inherited Component method would be found for every type.
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            if (m != null) return true;
        }
        return false;
    }
}
