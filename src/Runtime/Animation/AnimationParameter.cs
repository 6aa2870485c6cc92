namespace Ironcrest.Runtime.Animation;

/// <summary>A parameter of a graph: name, kind and starting value (bools and triggers: 0 or 1).</summary>
/// <param name="IsCurve">Written by the controller from the playing clips' curve of the same name, never by code.</param>
public sealed record AnimationParameter(string Name, AnimationParameterKind Kind, float DefaultValue = 0f, bool IsCurve = false);
