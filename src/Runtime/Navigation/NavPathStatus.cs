namespace Ironcrest.Runtime.Navigation;

/// <summary>How far a computed path gets.</summary>
public enum NavPathStatus
{
    /// <summary>The path reaches the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the reachable mesh point closest to it.</summary>
    Partial,

    /// <summary>No path: the start or the destination is not near the mesh.</summary>
    Invalid,
}
