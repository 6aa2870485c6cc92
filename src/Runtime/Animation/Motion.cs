namespace Ironcrest.Runtime.Animation;

/// <summary>What a state plays: a clip, or a blend tree that weighs clips by float parameters.</summary>
public abstract class Motion
{
    public abstract string Name { get; }

    /// <summary>True when the motion repeats; its state's normalised time then counts the loops.</summary>
    public abstract bool Loop { get; }

    /// <summary>Adds the clips this motion plays now, with their weights scaled by <paramref name="weight"/>.</summary>
    internal abstract void CollectClips(IFloatReader parameters, float weight, List<WeightedClip> into);

    /// <summary>Every clip this motion can play (for checks and curve discovery).</summary>
    public abstract IEnumerable<AnimationClip> AllClips();

    /// <summary>Every float parameter this motion reads.</summary>
    public abstract IEnumerable<string> ParametersRead();
}
