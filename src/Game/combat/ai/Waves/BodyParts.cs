namespace Morvane;

/// <summary>The part of a wave soldier's body a receiver covers; a head hit kills at once.</summary>
public enum BodyParts
{
    None = 0,
    Head = 1,
    Body = 2,
    Legs = 3,
}
