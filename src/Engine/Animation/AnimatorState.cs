namespace Crumbleon.Engine.Animation;

/// <summary>
/// A state of a controller: a pose played over <see cref="Length"/> seconds at <see cref="Speed"/>, looping or holding its
/// last pose, with its events, outgoing transitions and state behaviours (one instance per animator).
/// </summary>
public sealed class AnimatorState
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorTransition> transitions = new();
    private readonly List<AnimationEvent> events = new();
    private readonly List<Func<StateMachineBehaviour>> behaviourFactories = new();
    private float length;

    internal AnimatorState(AnimatorController controller, string name, float length, AnimationPose? pose)
    {
        this.controller = controller;
        Name = name;
        NameHash = Animator.StringToHash(name);
        Length = length;
        Pose = pose;
    }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>Seconds of one cycle at speed 1; never below a ten-thousandth of a second.</summary>
    public float Length
    {
        get => length;
        set => length = float.IsFinite(value) ? MathF.Max(0.0001f, value) : 1f;
    }

    public float Speed { get; set; } = 1f;

    /// <summary>Whether the pose repeats after normalised time 1; otherwise it holds the pose at 1 while time runs on.</summary>
    public bool Loop { get; set; }

    /// <summary>Normalised time added to the state's own time.</summary>
    public float CycleOffset { get; set; }

    /// <summary>A float parameter read as the cycle offset each update instead of <see cref="CycleOffset"/>, when set.</summary>
    public string? CycleOffsetParameter { get; set; }

    public AnimationPose? Pose { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public IReadOnlyList<AnimationEvent> Events => events;

    internal IReadOnlyList<Func<StateMachineBehaviour>> BehaviourFactories => behaviourFactories;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(controller, this, destination);
        transitions.Add(transition);
        return transition;
    }

    public AnimatorState AddEvent(AnimationEvent animationEvent)
    {
        events.Add(animationEvent);
        return this;
    }

    public AnimatorState AddEvent(float normalizedTime, string methodName) => AddEvent(new AnimationEvent(normalizedTime, methodName));

    public AnimatorState AddEvent(float normalizedTime, string methodName, int argument) => AddEvent(new AnimationEvent(normalizedTime, methodName, argument));

    public AnimatorState AddEvent(float normalizedTime, string methodName, float argument) => AddEvent(new AnimationEvent(normalizedTime, methodName, argument));

    public AnimatorState AddEvent(float normalizedTime, string methodName, string argument) => AddEvent(new AnimationEvent(normalizedTime, methodName, argument));

    /// <summary>Attaches a state behaviour; every animator playing this controller gets its own instance.</summary>
    public AnimatorState AddBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        behaviourFactories.Add(() => new T());
        return this;
    }

    public AnimatorState AddBehaviour(Func<StateMachineBehaviour> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        behaviourFactories.Add(create);
        return this;
    }
}
