/*
 * Holds each parameter as a float in an array parallel to its definitions, with a map from name to
 * the shared index. Find turns a name into an index for the indexer, while ReadFloat, Passes and
 * ConsumeTriggers look names up themselves. LayerPlayer tests conditions through Passes and calls
 * ConsumeTriggers once it has chosen a transition.
 */
using Ironcrest.Runtime.Diagnostics;

namespace Ironcrest.Runtime.Animation;

/// <summary>The live parameter values of one controller, by name; bools and triggers are stored as 0 or 1.</summary>
internal sealed class ParameterStore : IFloatReader
{
    private readonly AnimationParameter[] definitions;
    private readonly float[] values;
    private readonly Dictionary<string, int> indexByName = [];
    private readonly HashSet<string> reportedUnknown = [];
    private readonly DebugLog? log;
    private readonly string owner;

    public ParameterStore(AnimationGraph graph, DebugLog? log, string owner)
    {
        definitions = [.. graph.Parameters];
        values = new float[definitions.Length];
        for (int i = 0; i < definitions.Length; i++)
        {
            // A repeated name maps to its last definition instead of throwing.
            indexByName[definitions[i].Name] = i;
            values[i] = definitions[i].DefaultValue;
        }

        CurveIndices = [.. Enumerable.Range(0, definitions.Length).Where(i => definitions[i].IsCurve)];
        this.log = log;
        this.owner = owner;
    }

    /// <summary>Indices of the parameters the clips' curves write.</summary>
    public int[] CurveIndices { get; }

    public AnimationParameter Definition(int index) => definitions[index];

    /// <summary>
    /// Raw access with no check of kind or range; the -1 that Find returns for a miss would throw
    /// here.
    /// </summary>
    public float this[int index]
    {
        get => values[index];
        set => values[index] = value;
    }

    public bool Has(string name) => indexByName.ContainsKey(name);

    /// <summary>The index of a parameter of one of the given kinds, or -1 (logged once per name) when there is none.</summary>
    public int Find(string name, AnimationParameterKind kind, AnimationParameterKind? alsoAccepted = null)
    {
        bool exists = indexByName.TryGetValue(name, out int i);
        // The index is 0 after a failed lookup, so exists must be tested first. A null
        // alsoAccepted matches no kind.
        if (exists && (definitions[i].Kind == kind || definitions[i].Kind == alsoAccepted))
        {
            return i;
        }

        if (reportedUnknown.Add(name))
        {
            string what = exists ? $"is a {definitions[i].Kind}, not a {kind}" : "does not exist";
            log?.Warning($"animation parameter {name} {what} (controller on {owner})");
        }

        return -1;
    }

    /// <summary>
    /// Ints are accepted as they are stored as floats; a bool, a trigger or an unknown name gives 0
    /// and a warning.
    /// </summary>
    public float ReadFloat(string name)
    {
        int i = Find(name, AnimationParameterKind.Float, AnimationParameterKind.Int);
        return i < 0 ? 0f : values[i];
    }

    public bool Passes(TransitionCondition condition)
    {
        // An unknown parameter fails every mode, even IsClear, and is not logged.
        if (!indexByName.TryGetValue(condition.Parameter, out int i))
        {
            return false;
        }

        float value = values[i];
        return condition.Mode switch
        {
            ConditionMode.IsSet => value != 0f,
            ConditionMode.IsClear => value == 0f,
            ConditionMode.Greater => value > condition.Threshold,
            ConditionMode.Less => value < condition.Threshold,
            ConditionMode.EqualTo => value == condition.Threshold,
            _ => value != condition.Threshold,
        };
    }

    /// <summary>Clears the triggers a firing transition tested.</summary>
    public void ConsumeTriggers(AnimationTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            // Only triggers are reset, whatever the condition's mode; bools keep their value. A
            // trigger tested by a transition that did not fire stays set.
            if (indexByName.TryGetValue(condition.Parameter, out int i) && definitions[i].Kind == AnimationParameterKind.Trigger)
            {
                values[i] = 0f;
            }
        }
    }
}
