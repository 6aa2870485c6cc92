/*
 * Finds the benchmark classes by reflection and runs their methods in the order BenchmarkDotNet's
 * attributes ask for: parameters, global set-up, then iteration set-up, benchmark and iteration
 * clean-up for each method, and global clean-up last. Each class is one test case, and its
 * benchmarks share one instance. An exception in any of these methods fails the case.
 */
using System.Reflection;
using BenchmarkDotNet.Attributes;

namespace Ironcrest.Tests.Bench;

/// <summary>
/// Runs every benchmark method once, with its set-up and clean-up, so the benchmarks keep building and working
/// between the times someone measures with them. Nothing here is timed.
/// </summary>
[Collection("Statics")]
public class BenchmarkSmokeTests
{
    public static TheoryData<string> BenchmarkClasses()
    {
        var data = new TheoryData<string>();
        foreach (var type in typeof(Ironcrest.Bench.Program).Assembly.GetTypes().Where(HasBenchmarks).OrderBy(t => t.FullName))
        {
            data.Add(type.FullName!);
        }

        return data;
    }

    /// <summary>
    /// Abstract classes can't be instantiated, and static ones count as abstract to reflection, so
    /// both are left out. GetMethods sees public methods only.
    /// </summary>
    private static bool HasBenchmarks(Type type) =>
        type is { IsClass: true, IsAbstract: false } && type.GetMethods().Any(m => m.GetCustomAttribute<BenchmarkAttribute>() is not null);

    [Theory]
    [MemberData(nameof(BenchmarkClasses))]
    public void EveryBenchmark_RunsOnce(string typeName)
    {
        var type = typeof(Ironcrest.Bench.Program).Assembly.GetType(typeName)!;
        var instance = Activator.CreateInstance(type)!;
        // Parameters are set before the global set-up, which may read them. Just the first value
        // is tried: [Params(10, 1000)] would run with 10.
        foreach (var member in type.GetMembers().Where(m => m.GetCustomAttribute<ParamsAttribute>() is not null))
        {
            object? first = member.GetCustomAttribute<ParamsAttribute>()!.Values[0];
            if (member is PropertyInfo property)
            {
                property.SetValue(instance, first);
            }
            else if (member is FieldInfo field)
            {
                field.SetValue(instance, first);
            }
        }

        Invoke<GlobalSetupAttribute>(type, instance);
        try
        {
            foreach (var benchmark in type.GetMethods().Where(m => m.GetCustomAttribute<BenchmarkAttribute>() is not null))
            {
                Invoke<IterationSetupAttribute>(type, instance);
                // Called without arguments, so a benchmark that takes parameters would throw here.
                benchmark.Invoke(instance, null);
                Invoke<IterationCleanupAttribute>(type, instance);
            }
        }
        finally
        {
            Invoke<GlobalCleanupAttribute>(type, instance);
        }
    }

    /// <summary>
    /// Set-up and clean-up are optional: if no method carries the attribute, the loop does nothing.
    /// </summary>
    private static void Invoke<TAttribute>(Type type, object instance) where TAttribute : Attribute
    {
        foreach (var method in type.GetMethods().Where(m => m.GetCustomAttribute<TAttribute>() is not null))
        {
            method.Invoke(instance, null);
        }
    }
}
