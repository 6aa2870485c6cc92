using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.AI;

/// <summary>What the soldier factory needs from a built body model: its controller, bones and the gun socket.</summary>
public sealed record SoldierModelParts(SceneObject Model, AnimationController Controller, Skeleton Skeleton, SceneObject GunSocket);
