using System.Reflection;

namespace Ironcrest.Runtime.Core;

/// <summary>
/// The one place where class-wide state returns to its start values. A class with mutable static fields declares a
/// parameterless static method marked <see cref="StaticResetAttribute"/>; <see cref="Reset"/> finds and runs every
/// such method in the game's assemblies. A session calls it when it is created and the test fixtures call it
/// around each test, so no value leaks from one run or test into the next.
/// </summary>
public static class StaticState
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<Assembly, MethodInfo[]> ResetsByAssembly = [];

    /// <summary>Runs every reset of the loaded project assemblies (those referencing the runtime, and the runtime), in class-name order.</summary>
    public static void Reset()
    {
        foreach (var reset in Resets())
        {
            reset.Invoke(null, null);
        }
    }

    /// <summary>The reset methods <see cref="Reset"/> runs. Throws <see cref="InvalidOperationException"/> for a marked method of the wrong shape.</summary>
    public static IReadOnlyList<MethodInfo> Resets()
    {
        var runtime = typeof(StaticState).Assembly;
        var assemblies = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a == runtime || a.GetReferencedAssemblies().Any(r => r.Name == runtime.GetName().Name))
            .OrderBy(a => a.GetName().Name, StringComparer.Ordinal);
        var resets = new List<MethodInfo>();
        lock (Gate)
        {
            foreach (var assembly in assemblies)
            {
                if (!ResetsByAssembly.TryGetValue(assembly, out var found))
                {
                    ResetsByAssembly[assembly] = found = Find(assembly);
                }

                resets.AddRange(found);
            }
        }

        return resets;
    }

    private static MethodInfo[] Find(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException error)
        {
            types = [.. error.Types.OfType<Type>()];
        }

        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var methods = types
            .SelectMany(t => t.GetMethods(Statics))
            .Where(m => m.IsDefined(typeof(StaticResetAttribute), inherit: false))
            .OrderBy(m => m.DeclaringType!.FullName, StringComparer.Ordinal)
            .ToArray();
        foreach (var method in methods)
        {
            if (method.GetParameters().Length != 0 || method.ContainsGenericParameters)
            {
                throw new InvalidOperationException($"{method.DeclaringType!.FullName}.{method.Name}: a [StaticReset] method takes no parameters");
            }
        }

        return methods;
    }
}
