namespace Ironcrest.Runtime.Tweening;

/// <summary>What a tween does when it reaches its end.</summary>
public enum TweenLoop
{
    /// <summary>Stops at the end value.</summary>
    Once,

    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart,

    /// <summary>Plays backward to the start, then forward again; one cycle is a round trip.</summary>
    PingPong,
}
