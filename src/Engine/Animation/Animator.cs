using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object, once per frame in the per-frame step (scaled time, or unscaled
/// with <see cref="UpdateMode"/>). One layer, 0. Re-enabling restarts the default state and drops pending triggers;
/// float, int and bool values are kept, so a value written while disabled (a cycle offset) applies on restart.
/// Exceptions from poses, events and state behaviours are logged and do not break the state machine.
/// </summary>
public sealed partial class Animator : Behaviour
{
    // Only the controller and the settings are copied into a clone; the run-time fields below are marked so the
    // copier leaves them, and a clone binds its controller afresh (default state, default values).
    private AnimatorController? controller;
    [NonSerialized] private AnimatorController? boundController;
    [NonSerialized] private bool enabledBefore;
    [NonSerialized] private readonly Dictionary<string, Transform?> targets = new();

    /// <summary>The controller played; setting it resets parameters to their defaults and restarts the default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Bind();
        }
    }

    /// <summary>Multiplies every state's speed; 0 freezes the animator.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    protected override void OnEnable()
    {
        if (EnsureBound()) { enabledBefore = true; return; }
        if (enabledBefore)
        {
            ClearTriggers();
            Restart();
        }
        enabledBefore = true;
    }

    protected override void Update() =>
        Evaluate(UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>
    /// A stable hash of a state or parameter name (32-bit FNV-1a over the UTF-16 characters), the same in every run,
    /// unlike <see cref="string.GetHashCode()"/>.
    /// </summary>
    public static int StringToHash(string name)
    {
        uint hash = 2166136261u;
        foreach (char c in name)
        {
            hash = (hash ^ (c & 0xFFu)) * 16777619u;
            hash = (hash ^ (uint)(c >> 8)) * 16777619u;
        }
        return unchecked((int)hash);
    }

    /// <summary>
    /// The transform at a path below this object ("Body/Arm"), or this object's own for a null or empty path;
    /// null when there is none. Lookups are cached until the found object is destroyed.
    /// </summary>
    public Transform? FindTarget(string? path)
    {
        if (string.IsNullOrEmpty(path)) return Transform;
        if (targets.TryGetValue(path, out var cached) && cached) return cached;
        var found = Transform.Find(path);
        targets[path] = found;
        return found;
    }

    private void Bind()
    {
        boundController = controller;
        behaviours.Clear();
        warned.Clear();
        BindParameters();
        Restart();
    }

    /// <summary>Binds a controller that arrived without its setter (a clone's copied field); true when it did.</summary>
    private bool EnsureBound()
    {
        if (ReferenceEquals(boundController, controller)) return false;
        Bind();
        return true;
    }

    private void Report(Exception ex, string what) => EngineLogBridge.Exception(ex, $"Animator on '{Name}': {what}");
}
