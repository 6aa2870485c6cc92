namespace Ironcrest.Runtime.Animation;

/// <summary>Parameter access by name. Unknown names and wrong kinds are logged once per name and otherwise ignored.</summary>
public sealed partial class AnimationController
{
    private readonly HashSet<string> reportedCurveWrites = [];

    public bool HasParameter(string name) => Parameters.Has(name);

    public float GetFloat(string name)
    {
        int i = Parameters.Find(name, AnimationParameterKind.Float);
        return i < 0 ? 0f : Parameters[i];
    }

    /// <summary>Sets a float at once. Curve parameters belong to the clips and ignore writes.</summary>
    public void SetFloat(string name, float value)
    {
        int i = WritableFloat(name);
        if (i >= 0)
        {
            Parameters[i] = value;
        }
    }

    /// <summary>
    /// Moves a float toward <paramref name="target"/> as an exponential approach with time constant
    /// <paramref name="dampTime"/> seconds over <paramref name="frameTime"/> seconds: after one time constant it has
    /// covered 63 % of the gap, at any frame rate. A damp time of 0 sets the target at once.
    /// </summary>
    public void SetFloat(string name, float target, float dampTime, float frameTime)
    {
        int i = WritableFloat(name);
        if (i < 0)
        {
            return;
        }

        if (dampTime <= 0f || !float.IsFinite(dampTime))
        {
            Parameters[i] = target;
            return;
        }

        float share = 1f - MathF.Exp(-MathF.Max(frameTime, 0f) / dampTime);
        Parameters[i] += (target - Parameters[i]) * share;
    }

    public int GetInt(string name)
    {
        int i = Parameters.Find(name, AnimationParameterKind.Int);
        return i < 0 ? 0 : (int)Parameters[i];
    }

    public void SetInt(string name, int value)
    {
        int i = Parameters.Find(name, AnimationParameterKind.Int);
        if (i >= 0)
        {
            Parameters[i] = value;
        }
    }

    public bool GetBool(string name)
    {
        int i = Parameters.Find(name, AnimationParameterKind.Bool, AnimationParameterKind.Trigger);
        return i >= 0 && Parameters[i] != 0f;
    }

    public void SetBool(string name, bool value)
    {
        int i = Parameters.Find(name, AnimationParameterKind.Bool);
        if (i >= 0)
        {
            Parameters[i] = value ? 1f : 0f;
        }
    }

    /// <summary>Latches a trigger until a transition that tests it fires, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        int i = Parameters.Find(name, AnimationParameterKind.Trigger);
        if (i >= 0)
        {
            Parameters[i] = 1f;
        }
    }

    public void ResetTrigger(string name)
    {
        int i = Parameters.Find(name, AnimationParameterKind.Trigger);
        if (i >= 0)
        {
            Parameters[i] = 0f;
        }
    }

    private int WritableFloat(string name)
    {
        int i = Parameters.Find(name, AnimationParameterKind.Float);
        if (i >= 0 && Parameters.Definition(i).IsCurve)
        {
            if (reportedCurveWrites.Add(name))
            {
                LogWarning($"animation parameter {name} is written by clip curves; writes are ignored");
            }

            return -1;
        }

        return i;
    }
}
