namespace Ironcrest.Runtime.Animation;

/// <summary>A key placed at a time in seconds, for the shared key search of curves and bone tracks.</summary>
public interface ITimedKey
{
    float Time { get; }
}
