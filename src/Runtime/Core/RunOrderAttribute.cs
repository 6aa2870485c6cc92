namespace Ironcrest.Runtime.Core;

/// <summary>
/// Moves every behaviour of a class ahead of (negative) or behind (positive) scene order within each hook kind.
/// Behaviours without the attribute have order 0.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
