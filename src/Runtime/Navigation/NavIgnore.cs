using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Navigation;

/// <summary>
/// Keeps the colliders of its object and the object's children out of navigation bakes: scenery that moves
/// without a physics body (a helicopter on a path, a swinging door) would otherwise be baked where it happened to be.
/// </summary>
public sealed class NavIgnore : Behaviour
{
}
