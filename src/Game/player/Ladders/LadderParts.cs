using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Player.Ladders;

/// <summary>What <see cref="LadderRig.Fit"/> made: the climbing line and the two volumes.</summary>
public sealed record LadderParts(SceneObject Line, LaddeTriggers Foot, LaddeTriggers Top);
