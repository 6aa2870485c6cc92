/*
 * Inspects a behaviour class by reflection once and caches the result by type; Lifecycle uses the
 * flags to choose which hook lists a behaviour joins after its first run, and HookList sorts by
 * the run order.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ironcrest.Runtime.Core;

/// <summary>Which lifecycle hooks a behaviour class overrides, found once per class so idle hooks cost nothing.</summary>
internal readonly record struct HookSet(bool Frame, bool PhysicsStep, bool AfterFrame, bool Quit, int RunOrder)
{
    private static readonly ConcurrentDictionary<Type, HookSet> cache = new();

    public static HookSet For(Type type) => cache.GetOrAdd(type, Inspect);

    private static HookSet Inspect(Type type)
    {
        bool Overrides(string name)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            // An override inherited from an intermediate base class counts too, as its declaring
            // type is not Behaviour.
            return method is not null && method.DeclaringType != typeof(Behaviour);
        }

        // With no attribute found the order is 0, which sorts after negative orders and before
        // positive ones.
        int order = type.GetCustomAttribute<RunOrderAttribute>(inherit: true)?.Order ?? 0;
        return new HookSet(Overrides(nameof(Behaviour.OnFrame)), Overrides(nameof(Behaviour.OnPhysicsStep)),
            Overrides(nameof(Behaviour.OnAfterFrame)), Overrides(nameof(Behaviour.OnQuit)), order);
    }
}
