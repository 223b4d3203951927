/*
 * Holds the parameters, states and any-state transitions that make up one state machine, and
 * builds them through its Add methods. Parameters have to be added before conditions that name
 * them, because AnimatorTransition.When looks each name up through FindParameter and throws when
 * it is missing. States and transitions are created with a reference back to this controller for
 * that lookup. Parameters here carry only default values.
 */
namespace Crumbleon.Engine.Animation;

/// <summary>
/// A state machine authored in code and shared by every animator that plays it: parameters, states, transitions
/// (per state and from any state). The first state added is the default unless <see cref="DefaultState"/> says otherwise.
/// Transitions from any state are tried before the current state's own, each list in the order added.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> parameters = new();
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorControllerParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    public AnimatorState? DefaultState { get; set; }

    public AnimatorControllerParameter AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(name, AnimatorParameterType.Float, defaultValue, 0, false);

    public AnimatorControllerParameter AddInt(string name, int defaultValue = 0) =>
        AddParameter(name, AnimatorParameterType.Int, 0f, defaultValue, false);

    public AnimatorControllerParameter AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorParameterType.Bool, 0f, 0, defaultValue);

    public AnimatorControllerParameter AddTrigger(string name) =>
        AddParameter(name, AnimatorParameterType.Trigger, 0f, 0, false);

    /// <summary>
    /// The four public Add methods end here, each filling in only the default that matches its type
    /// and passing zero or false for the rest.
    /// </summary>
    private AnimatorControllerParameter AddParameter(string name, AnimatorParameterType type, float f, int i, bool b)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Names are unique across all parameter types, so a float and a trigger can't share one;
        // FindParameter could return only the first.
        if (FindParameter(name) is not null) throw new InvalidOperationException($"Controller '{Name}' already has a parameter '{name}'.");
        var parameter = new AnimatorControllerParameter(name, type, f, i, b);
        parameters.Add(parameter);
        return parameter;
    }

    public AnimatorState AddState(string name, float length = 1f, AnimationPose? pose = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null) throw new InvalidOperationException($"Controller '{Name}' already has a state '{name}'.");
        var state = new AnimatorState(this, name, length, pose);
        states.Add(state);
        // Only fills an empty default: adding Idle then Run leaves Idle, and a default assigned
        // earlier is kept.
        DefaultState ??= state;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        // The null source marks the transition as leaving any state; conditions and timing are set
        // on the returned object.
        var transition = new AnimatorTransition(this, null, destination);
        anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorControllerParameter? FindParameter(string name)
    {
        foreach (var p in parameters)
            if (p.Name == name) return p;
        return null;
    }

    public AnimatorState? FindState(string name)
    {
        // Linear scan with an exact, case-sensitive match, so "run" does not find "Run"; null
        // means no such state.
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }
}
