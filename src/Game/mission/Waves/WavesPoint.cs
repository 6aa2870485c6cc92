using Ironcrest.Runtime.Core;

namespace Morvane;

/// <summary>A cover position for wave soldiers; claimed once, it stays claimed for the rest of the level.</summary>
public sealed class WavesPoint : Behaviour
{
    public bool isUsed;
}
