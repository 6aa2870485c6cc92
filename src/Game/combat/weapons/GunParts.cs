using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>The points of a built gun that code moves or aims: the aimer with the muzzle under it, and the four grips.</summary>
public sealed record GunParts(
    SceneObject Root,
    SceneObject Aimer,
    SceneObject Muzzle,
    SceneObject LeftHandRight,
    SceneObject RightHandRight,
    SceneObject LeftHandLeft,
    SceneObject RightHandLeft);
