namespace Crumbleon.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to a destination. It fires when all its conditions hold and, with an exit
/// time, when the source state's normalised time reaches it: below 1 at that point of every loop, from 1 on once the
/// time has passed it. Triggers among its conditions are cleared when it fires. The blend lasts <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        this.controller = controller;
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state at which the transition may fire.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Blend length in seconds; zero switches at once.</summary>
    public float Duration { get; set; }

    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset { get; set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    /// <summary>Adds a condition; the parameter must be declared on the controller and suit the test.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        var declared = controller.FindParameter(parameter)
            ?? throw new InvalidOperationException($"Controller '{controller.Name}' has no parameter '{parameter}'.");
        bool fits = mode switch
        {
            AnimatorConditionMode.If => declared.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
            AnimatorConditionMode.IfNot => declared.Type is AnimatorParameterType.Bool,
            _ => declared.Type is AnimatorParameterType.Float or AnimatorParameterType.Int,
        };
        if (!fits) throw new InvalidOperationException($"Condition {mode} does not suit {declared.Type} parameter '{parameter}'.");
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    public AnimatorTransition WithExitTime(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition WithOffset(float normalizedOffset)
    {
        Offset = normalizedOffset;
        return this;
    }
}
