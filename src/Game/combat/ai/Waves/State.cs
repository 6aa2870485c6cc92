namespace Morvane;

/// <summary>A wave soldier's fight state; <see cref="NONE"/> keeps it inactive.</summary>
public enum State
{
    NONE = 0,
    IDLE = 1,
    RUN = 2,
    FIRE = 3,
    RELOAD = 4,
}
