/*
 * Drives components from creation to destruction and calls behaviours at each stage. A component
 * arrives through OnComponentAdded or OnHierarchyActiveChanged, is awoken once, then enabled, and
 * a behaviour then waits in a queue until FlushStarts runs its Start. Awaken also enters the
 * behaviour in the per-frame lists, where Run passes over it until it is started and enabled.
 * Progress is kept in flags on the component itself (awoken, enableCalled, startQueued, started,
 * isDestroyed), which is what keeps repeated triggers harmless. BeginBatch and EndBatch must be
 * paired, since waking is held back while the depth is above zero.
 */
using System.Reflection;

namespace Crumbleon.Engine.Core;

/// <summary>
/// Runs the creation, enable, start, per-frame, disable and destruction calls in the engine's order,
/// and keeps the lists of behaviours that want per-frame, late and physics-step calls.
/// </summary>
internal sealed class Lifecycle
{
    [Flags]
    private enum Calls
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
    }

    /// <summary>
    /// Shared by all instances and filled on first use of a type, so access goes through the lock
    /// in CallsOf.
    /// </summary>
    private static readonly Dictionary<Type, Calls> callsByType = new();

    private readonly EngineRuntime runtime;
    private readonly List<Behaviour> updates = new();
    private readonly List<Behaviour> lateUpdates = new();
    private readonly List<Behaviour> fixedUpdates = new();
    private readonly List<Behaviour> pendingStarts = new();
    /// <summary>
    /// May hold duplicates, inactive or already destroyed components; EndBatch filters them when it
    /// drains the list.
    /// </summary>
    private readonly List<Component> pendingAwake = new();
    private int batchDepth;
    private bool listsNeedCompacting;

    public Lifecycle(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Creation calls are held back until the outermost batch ends (scene builds, clones).</summary>
    public void BeginBatch() => batchDepth++;

    /// <summary>
    /// Only the outermost call drains: after two BeginBatch calls the first EndBatch takes the
    /// depth from 2 to 1 and returns, the second reaches 0 and wakes what was queued.
    /// </summary>
    public void EndBatch()
    {
        if (--batchDepth > 0) return;
        while (pendingAwake.Count > 0)
        {
            // Copied and cleared before any callback runs, because an Awake that opens its own
            // batch uses this same list.
            var batch = pendingAwake.ToArray();
            pendingAwake.Clear();
            var woken = new List<Component>(batch.Length);
            var seen = new HashSet<Component>(ReferenceEqualityComparer.Instance);
            foreach (var c in batch)
            {
                // An inactive component is dropped here, not kept: OnHierarchyActiveChanged picks
                // it up when its object becomes active.
                if (c.isDestroyed || c.awoken || !c.GameObject.ActiveInHierarchy || !seen.Add(c)) continue;
                woken.Add(c);
            }
            // The whole batch is awoken before anything in it is enabled, so an OnEnable can rely
            // on its neighbours' Awake. The flags are tested again because an earlier Awake may
            // have woken or destroyed a later component.
            foreach (var c in woken)
                if (!c.awoken && !c.isDestroyed) Awaken(c);
            foreach (var c in woken)
                if (c is Behaviour b) EnableIfNeeded(b);
        }
    }

    public void OnComponentAdded(Component component)
    {
        var go = component.GameObject;
        if (go.Scene.IsTemplateStore) return;
        if (batchDepth > 0)
        {
            pendingAwake.Add(component);
            return;
        }
        // Left unawoken until its object is activated.
        if (!go.ActiveInHierarchy) return;
        Awaken(component);
        if (component is Behaviour b) EnableIfNeeded(b);
    }

    public void OnBehaviourEnabledChanged(Behaviour b)
    {
        // Before Awake nothing needs doing, since EnableIfNeeded reads Enabled once the behaviour
        // has been awoken.
        if (!b.awoken || b.isDestroyed) return;
        if (b.Enabled) EnableIfNeeded(b);
        else DisableIfNeeded(b);
    }

    public void OnHierarchyActiveChanged(GameObject root, bool nowActive)
    {
        if (root.Scene.IsTemplateStore) return;
        var affected = new List<Component>();
        // Gathered before any callback, so calls that add components or move children do not
        // disturb the walk.
        CollectSwitched(root, affected);
        if (nowActive)
        {
            if (batchDepth > 0)
            {
                foreach (var c in affected)
                    if (!c.awoken) pendingAwake.Add(c);
                return;
            }
            foreach (var c in affected)
                if (!c.awoken && !c.isDestroyed) Awaken(c);
            foreach (var c in affected)
                if (c is Behaviour b && !b.isDestroyed) EnableIfNeeded(b);
        }
        else
        {
            foreach (var c in affected)
                if (c is Behaviour b) DisableIfNeeded(b);
            // Deactivating an object stops its routines, whereas switching off a behaviour's
            // Enabled only leads to OnDisable here.
            var owners = new HashSet<Behaviour>();
            foreach (var c in affected)
                if (c is Behaviour b) owners.Add(b);
            runtime.Routines.StopAllOwnedBy(owners);
        }
    }

    /// <summary>The components of <paramref name="root"/> and of the descendants whose own flags let the change through.</summary>
    private static void CollectSwitched(GameObject root, List<Component> into)
    {
        foreach (var c in root.ComponentList) into.Add(c);
        // A child switched off by itself was inactive before and stays so, hence its whole subtree
        // is left out.
        foreach (var child in root.Transform.Children)
            if (child.GameObject.activeSelf) CollectSwitched(child.GameObject, into);
    }

    private void Awaken(Component c)
    {
        // Set before the call, so Awake cannot be entered twice, and an Awake that throws is not
        // retried.
        c.awoken = true;
        if (c is not Behaviour b) return;
        var calls = CallsOf(b.GetType());
        if ((calls & Calls.Update) != 0) updates.Add(b);
        if ((calls & Calls.LateUpdate) != 0) lateUpdates.Add(b);
        if ((calls & Calls.FixedUpdate) != 0) fixedUpdates.Add(b);
        Guard(b, "Awake", static x => x.CallAwake());
    }

    private void EnableIfNeeded(Behaviour b)
    {
        // enableCalled records that OnEnable has run without a matching OnDisable, which keeps the
        // two calls strictly alternating.
        if (b.enableCalled || !b.Enabled || !b.awoken || b.isDestroyed || !b.GameObject.ActiveInHierarchy) return;
        b.enableCalled = true;
        Guard(b, "OnEnable", static x => x.CallOnEnable());
        // enableCalled is read again because OnEnable may have disabled the behaviour; it is then
        // not queued, and a later enable queues it.
        if (!b.started && !b.startQueued && b.enableCalled)
        {
            b.startQueued = true;
            pendingStarts.Add(b);
        }
    }

    private static void DisableIfNeeded(Behaviour b)
    {
        if (!b.enableCalled) return;
        b.enableCalled = false;
        Guard(b, "OnDisable", static x => x.CallOnDisable());
    }

    public void FlushStarts()
    {
        while (pendingStarts.Count > 0)
        {
            var batch = pendingStarts.ToArray();
            pendingStarts.Clear();
            foreach (var b in batch)
            {
                // Cleared before the checks, so a behaviour skipped for being inactive can be
                // queued again by its next enable.
                b.startQueued = false;
                if (b.started || b.isDestroyed) continue;
                if (!b.IsActiveAndEnabled) continue;
                b.started = true;
                Guard(b, "Start", static x => x.CallStart());
            }
        }
    }

    public void RunFixedUpdates() => Run(fixedUpdates, "FixedUpdate", static x => x.CallFixedUpdate());

    public void RunUpdates() => Run(updates, "Update", static x => x.CallUpdate());

    public void RunLateUpdates() => Run(lateUpdates, "LateUpdate", static x => x.CallLateUpdate());

    private void Run(List<Behaviour> list, string what, Action<Behaviour> call)
    {
        // The count is fixed at the start, so a behaviour added during the pass waits for the next
        // one: with 3 entries, one appended at index 3 is not visited. The second bound covers a
        // list that shrinks during a call.
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var b = list[i];
            if (b.isDestroyed) { listsNeedCompacting = true; continue; }
            if (!b.started || !b.enableCalled) continue;
            Guard(b, what, call);
        }
        // Removal waits until the loop is over, as taking entries out midway would shift later
        // ones and skip some.
        if (listsNeedCompacting) Compact();
    }

    private void Compact()
    {
        listsNeedCompacting = false;
        updates.RemoveAll(static b => b.isDestroyed);
        lateUpdates.RemoveAll(static b => b.isDestroyed);
        fixedUpdates.RemoveAll(static b => b.isDestroyed);
    }

    /// <summary>Destroys an object and its descendants, or a single component, running their calls first.</summary>
    public void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            // Must come before the Component case, which would otherwise match a transform too.
            case Transform t:
                EngineLogBridge.Error($"A transform cannot be destroyed on its own; destroy its object '{t.Name}' instead.");
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj.isDestroyed = true;
                break;
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            DisableIfNeeded(b);
            if (b.awoken) Guard(b, "OnDestroy", static x => x.CallOnDestroy());
            runtime.Routines.StopAllOwnedBy(b);
        }
        // Detached before it is marked and removed, so OnDetached still finds the component in its
        // object's list.
        SafeDetach(c);
        c.isDestroyed = true;
        c.GameObject.RemoveComponentInternal(c);
        listsNeedCompacting = true;
    }

    private void DestroyGameObject(GameObject go)
    {
        var objects = new List<GameObject>();
        CollectTree(go, objects);
        var behaviours = new List<Behaviour>();
        foreach (var o in objects)
            foreach (var c in o.ComponentList)
                if (c is Behaviour b) behaviours.Add(b);

        // Every behaviour in the tree gets its OnDisable before the first OnDestroy, parents ahead
        // of children.
        foreach (var b in behaviours) DisableIfNeeded(b);
        runtime.Routines.StopAllOwnedBy(new HashSet<Behaviour>(behaviours));
        foreach (var b in behaviours)
            if (b.awoken && !b.isDestroyed) Guard(b, "OnDestroy", static x => x.CallOnDestroy());

        // The component lists are read afresh, so one added to these objects by a callback above
        // is detached and marked as well.
        foreach (var o in objects)
        {
            foreach (var c in o.ComponentsCopy())
            {
                if (c.isDestroyed) continue;
                SafeDetach(c);
                c.isDestroyed = true;
            }
        }

        // Only the top object is unlinked; descendants keep their links within the destroyed tree.
        var parent = go.Transform.ParentInternal;
        if (parent is not null) parent.DetachChildForDestroy(go.Transform);
        else go.scene.RemoveRoot(go);
        // Marked last, because ActiveInHierarchy turns false and AddComponent throws once an
        // object is destroyed.
        foreach (var o in objects) o.isDestroyed = true;
        listsNeedCompacting = true;
    }

    private static void CollectTree(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.Children) CollectTree(child.GameObject, into);
    }

    private static void SafeDetach(Component c)
    {
        try { c.OnDetached(); }
        catch (Exception ex) { EngineLogBridge.Exception(ex, $"Detaching {c.GetType().Name} on '{c.Name}'"); }
    }

    /// <summary>Application pause, focus and quit reach every woken behaviour in the loaded scenes.</summary>
    public void Broadcast(Action<Behaviour> call, string what)
    {
        // Walks a copy, since a call may create or destroy behaviours; those destroyed meanwhile
        // are skipped.
        foreach (var b in runtime.Scenes.EnumerateComponents<Behaviour>(true).ToList())
            if (b.awoken && !b.isDestroyed) Guard(b, what, call);
    }

    /// <summary>
    /// An exception is logged and goes no further, so one failing behaviour does not stop the rest
    /// of a pass. Flags set before the call stay set.
    /// </summary>
    private static void Guard(Behaviour b, string what, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception ex) { EngineLogBridge.Exception(ex, $"{b.GetType().Name}.{what} on '{b.Name}'"); }
    }

    private static Calls CallsOf(Type type)
    {
        lock (callsByType)
        {
            if (callsByType.TryGetValue(type, out var calls)) return calls;
            calls = Calls.None;
            // Bits add up: a type overriding Update and FixedUpdate gets 1 | 4 = 5 and joins two
            // lists.
            if (Overrides(type, "Update")) calls |= Calls.Update;
            if (Overrides(type, "LateUpdate")) calls |= Calls.LateUpdate;
            if (Overrides(type, "FixedUpdate")) calls |= Calls.FixedUpdate;
            callsByType[type] = calls;
            return calls;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition must be Behaviour's own method, which rules out an unrelated method
        // hiding it with the same name; the last test rules out a type that merely inherits the
        // default.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
