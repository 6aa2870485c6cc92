using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Swim;

/// <summary>The river of a crossing level: where its surface lies, for the swimmer to float on.</summary>
public sealed class SwimRiver : Behaviour
{
    /// <summary>World height of the water's surface, metres.</summary>
    public float SurfaceHeight => Owner.Position.Y;

    public float Width { get; set; }
}
