namespace Ironcrest.Runtime.Animation;

/// <summary>How a curve or bone track moves between two keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight line between the keys.</summary>
    Linear,

    /// <summary>Eases out of one key and into the next (zero slope at every key): key poses read as holds.</summary>
    Smooth,

    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
