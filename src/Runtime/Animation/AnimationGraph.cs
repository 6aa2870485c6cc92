/*
 * Collects parameters and layers through chained calls, then checks and closes the whole
 * description in Complete. Complete first turns clip curves into float parameters, then gathers
 * the messages of Problems, which goes down through layers, states and transitions. Only a graph
 * without problems is marked completed, and from then on adding a parameter or layer throws. The
 * order matters: states and conditions may refer to curve parameters that exist only after the
 * first step.
 */
namespace Ironcrest.Runtime.Animation;

/// <summary>
/// The immutable description a controller plays: parameters, layers and their state machines. Build it in code,
/// then <see cref="Complete"/> it (controllers do so on first use): that checks every reference and adds a float
/// parameter for each clip curve. One graph serves any number of controllers.
/// </summary>
public sealed class AnimationGraph
{
    private readonly List<AnimationParameter> parameters = [];
    private readonly List<AnimationLayer> layers = [];
    /// <summary>
    /// Set only after the checks pass, so a graph that failed stays open and can be corrected and
    /// completed again.
    /// </summary>
    private bool completed;

    public AnimationGraph(string name) => Name = name;

    public string Name { get; }

    /// <summary>Whether controllers of this graph start with root motion on.</summary>
    public bool ApplyRootMotion { get; set; } = true;

    public IReadOnlyList<AnimationParameter> Parameters => parameters;

    public IReadOnlyList<AnimationLayer> Layers => layers;

    public AnimationGraph Float(string name, float defaultValue = 0f) => AddParameter(new AnimationParameter(name, AnimationParameterKind.Float, defaultValue));

    public AnimationGraph Int(string name, int defaultValue = 0) => AddParameter(new AnimationParameter(name, AnimationParameterKind.Int, defaultValue));

    /// <summary>
    /// A bool is kept as 1 or 0, the same encoding the controller's SetBool writes.
    /// </summary>
    public AnimationGraph Bool(string name, bool defaultValue = false) => AddParameter(new AnimationParameter(name, AnimationParameterKind.Bool, defaultValue ? 1f : 0f));

    public AnimationGraph Trigger(string name) => AddParameter(new AnimationParameter(name, AnimationParameterKind.Trigger));

    public AnimationLayer AddLayer(string name, float defaultWeight = 1f, IReadOnlySet<string>? boneMask = null)
    {
        EnsureOpen();
        // The index is the layer's position in the list, so call order decides it: the first layer
        // added is 0, the base layer whose root motion moves the object.
        var layer = new AnimationLayer(name, layers.Count, defaultWeight, boneMask);
        layers.Add(layer);
        return layer;
    }

    /// <summary>
    /// Exact name match. While the graph is open a name may be declared twice, and then the first
    /// declaration is returned.
    /// </summary>
    public AnimationParameter? FindParameter(string name) => parameters.Find(p => p.Name == name);

    /// <summary>Every name of a curve carried by a clip of this graph.</summary>
    public IEnumerable<string> CurveNames() => AllClips().SelectMany(c => c.CurveNames).Distinct();

    /// <summary>
    /// A lazy query that walks the layers afresh on each enumeration. States without a motion are
    /// skipped, and a clip shared by several states comes out once.
    /// </summary>
    public IEnumerable<AnimationClip> AllClips() =>
        layers.SelectMany(l => l.States).Where(s => s.Motion is not null).SelectMany(s => s.Motion!.AllClips()).Distinct();

    /// <summary>Adds the curve parameters and checks the graph; throws listing every problem found.</summary>
    public AnimationGraph Complete()
    {
        if (completed)
        {
            return this;
        }

        // CurveNames reads the layers and not the parameter list, so the loop may add parameters
        // while it enumerates. Running it again after a failed attempt finds the earlier additions
        // by name and adds no duplicates.
        foreach (string curve in CurveNames())
        {
            int index = parameters.FindIndex(p => p.Name == curve);
            if (index < 0)
            {
                parameters.Add(new AnimationParameter(curve, AnimationParameterKind.Float, 0f, IsCurve: true));
            }
            else if (parameters[index].Kind == AnimationParameterKind.Float)
            {
                // A float declared by hand keeps its default and becomes a curve parameter, which
                // makes controllers ignore writes to it. A parameter of another kind is left as it
                // is, for Problems to report.
                parameters[index] = parameters[index] with { IsCurve = true };
            }
        }

        // ToList runs the whole iterator before the throw, so the exception carries every message
        // instead of just the first.
        var problems = Problems().ToList();
        if (problems.Count > 0)
        {
            throw new InvalidOperationException($"animation graph {Name} is not valid:\n  " + string.Join("\n  ", problems));
        }

        completed = true;
        return this;
    }

    private IEnumerable<string> Problems()
    {
        if (layers.Count == 0)
        {
            yield return "it has no layers";
        }

        // Three declarations of one name give a single message with the count 3. Curves cannot
        // cause this themselves, since Complete merges them by name.
        foreach (var duplicate in parameters.GroupBy(p => p.Name).Where(g => g.Count() > 1))
        {
            yield return $"parameter {duplicate.Key} is declared {duplicate.Count()} times";
        }

        foreach (string curve in CurveNames())
        {
            if (FindParameter(curve) is { Kind: not AnimationParameterKind.Float })
            {
                yield return $"curve {curve} shares its name with a parameter that is not a float";
            }
        }

        foreach (var layer in layers)
        {
            if (layer.States.Count == 0)
            {
                yield return $"layer {layer.Name} has no states";
            }

            foreach (var transition in layer.AnyStateTransitions)
            {
                foreach (string problem in TransitionProblems(layer, "any state", transition))
                {
                    yield return problem;
                }
            }

            foreach (var state in layer.States)
            {
                foreach (string problem in StateProblems(layer, state))
                {
                    yield return problem;
                }
            }
        }
    }

    private IEnumerable<string> StateProblems(AnimationLayer layer, AnimationState state)
    {
        // A state without a motion reads no blend parameters, but its speed parameter is still
        // checked.
        var floats = state.Motion?.ParametersRead() ?? [];
        if (state.SpeedParameter is not null)
        {
            floats = floats.Append(state.SpeedParameter);
        }

        foreach (string name in floats.Distinct())
        {
            // The negated pattern matches a missing parameter as well as one of the wrong kind, so
            // both give this message.
            if (FindParameter(name) is not { Kind: AnimationParameterKind.Float })
            {
                yield return $"{layer.Name}/{state.Name} reads {name}, which is not a float parameter";
            }
        }

        foreach (var transition in state.Transitions)
        {
            foreach (string problem in TransitionProblems(layer, state.Name, transition))
            {
                yield return problem;
            }
        }
    }

    private IEnumerable<string> TransitionProblems(AnimationLayer layer, string from, AnimationTransition transition)
    {
        string label = $"{layer.Name}/{from} -> {transition.Destination}";
        // The search covers this layer alone, so a transition cannot lead to a state of another
        // layer.
        if (layer.FindState(transition.Destination) is null)
        {
            yield return $"{label}: no such state";
        }

        // With neither a condition nor an exit time, nothing would decide when the transition
        // fires.
        if (transition.Conditions.Count == 0 && transition.ExitTime is null)
        {
            yield return $"{label}: needs a condition or an exit time";
        }

        foreach (var condition in transition.Conditions)
        {
            var parameter = FindParameter(condition.Parameter);
            if (parameter is null)
            {
                yield return $"{label}: unknown parameter {condition.Parameter}";
                continue;
            }

            // A trigger can be tested for being set but not for being clear, and modes not named
            // here accept ints only. For example, Greater on a bool is reported, while Greater on
            // an int or float passes.
            bool fits = condition.Mode switch
            {
                ConditionMode.IsSet => parameter.Kind is AnimationParameterKind.Bool or AnimationParameterKind.Trigger,
                ConditionMode.IsClear => parameter.Kind is AnimationParameterKind.Bool,
                ConditionMode.Greater or ConditionMode.Less => parameter.Kind is AnimationParameterKind.Float or AnimationParameterKind.Int,
                _ => parameter.Kind is AnimationParameterKind.Int,
            };
            if (!fits)
            {
                yield return $"{label}: {condition.Mode} cannot test {parameter.Kind} parameter {parameter.Name}";
            }
        }
    }

    private AnimationGraph AddParameter(AnimationParameter parameter)
    {
        EnsureOpen();
        parameters.Add(parameter);
        return this;
    }

    /// <summary>
    /// Guards the builder calls. A controller creates its layer players once, from the layers
    /// present at first use, so a layer added later would have no player.
    /// </summary>
    private void EnsureOpen()
    {
        if (completed)
        {
            throw new InvalidOperationException($"animation graph {Name} is complete and can no longer change");
        }
    }
}
