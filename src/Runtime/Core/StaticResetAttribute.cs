namespace Ironcrest.Runtime.Core;

/// <summary>
/// Marks a parameterless static method that puts every mutable static field of its class back to its start value
/// (named globals, class-wide events, cached instances). <see cref="StaticState.Reset"/> runs all of them.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class StaticResetAttribute : Attribute
{
}
