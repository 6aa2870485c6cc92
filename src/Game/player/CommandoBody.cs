using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Player;

/// <summary>A built character body: the model under the player root, its bones and the controller graph that poses them.</summary>
public sealed record CommandoBody(SceneObject Model, Skeleton Skeleton, AnimationGraph Graph);
