using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Util;

/// <summary>
/// Base of the game's managers: the first object of a type registers itself in its run from its creation step to its
/// own destruction step. A second object logs an error and stays unregistered; nothing is ever created lazily. Each
/// run keeps its own managers, so a run started after another in the same process finds none of the first run's.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    // One slot of the run's table per manager type; the index is the same in every run.
    private static readonly int Slot = EngineRuntime.NewSlotIndex();

    private EngineRuntime? registeredIn;

    /// <summary>
    /// The run's manager, or null when there is none. For a neighbour that may be absent where it is reached (a scene
    /// without it, a teardown under way); a manager that must be there is reached through <see cref="Required"/>.
    /// </summary>
    public static T? Instance => (T?)EngineRuntime.SlotOfCurrent(Slot);

    /// <summary>
    /// The run's manager, which the caller cannot do without: when it is missing the error names it and the step
    /// stops with <see cref="MissingManagerException"/>, rather than being skipped without a word.
    /// </summary>
    public static T Required => (T?)EngineRuntime.SlotOfCurrent(Slot) ?? throw MissingManagerException.For(typeof(T));

    public static bool hasInstance => EngineRuntime.SlotOfCurrent(Slot) is not null;

    protected override void Awake()
    {
        var runtime = EngineRuntime.Current;
        // A destroyed object compares equal to null, so a dead manager counts as none.
        if (runtime.Slot(Slot) is T existing && existing != null)
        {
            GameDebug.LogError("instance of " + typeof(T).Name + " already exists");
            return;
        }
        runtime.SetSlot(Slot, this);
        registeredIn = runtime;
    }

    protected override void OnDestroy()
    {
        var runtime = registeredIn;
        if (runtime is null || !ReferenceEquals(runtime.Slot(Slot), this))
            return;
        runtime.SetSlot(Slot, null);
        registeredIn = null;
    }
}
