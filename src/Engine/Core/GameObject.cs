using System.Reflection;
using System.Runtime.CompilerServices;

namespace Crumbleon.Engine.Core;

/// <summary>
/// An object in a scene: a name, a layer, an active flag and a list of components, the first of
/// which is always its <see cref="Transform"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private int layer;
    internal bool activeSelf = true;
    internal Scene scene;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        var runtime = EngineRuntime.Current;
        scene = runtime.Scenes.SceneForNewObjects;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        scene.AddRoot(this);
    }

    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var type in componentTypes) AddComponent(type);
    }

    public Transform Transform { get; }

    /// <summary>Collision and culling layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "A layer runs from 0 to 31.");
            if (layer == value) return;
            layer = value;
            Transform.Watcher?.TransformChanged();
        }
    }

    public string Tag { get; set; } = "Untagged";

    public bool CompareTag(string tag) => Tag == tag;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (isDestroyed) return false;
            for (var t = Transform; t is not null; t = t.ParentInternal)
                if (!t.GameObject.activeSelf) return false;
            return true;
        }
    }

    /// <summary>The scene this object belongs to (the root's scene for a child).</summary>
    public Scene Scene => Transform.Root.GameObject.scene;

    /// <summary>True for objects that live outside the loaded scenes as originals to clone.</summary>
    public bool IsTemplate => Scene.IsTemplateStore;

    internal ListView<Component> ComponentList => new(components);

    /// <summary>A copy of the component list to walk while components are removed (the list's own copy: no boxed view or enumerator).</summary>
    internal Component[] ComponentsCopy() => components.ToArray();

    public void SetActive(bool value)
    {
        if (isDestroyed || activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) EngineRuntime.Current.Lifecycle.OnHierarchyActiveChanged(this, nowActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type that can be created.", nameof(type));
        if (type == typeof(Transform)) throw new ArgumentException("An object has exactly one transform.", nameof(type));
        return AddComponentInstance((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponentInstance(Component component)
    {
        if (isDestroyed) throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{Name}'.");
        component.Attach(this);
        components.Add(component);
        componentsVersion++;
        Transform.Watcher?.TransformChanged();
        component.OnAttached();
        EngineRuntime.Current.Lifecycle.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponentInternal(Component component)
    {
        if (!components.Remove(component)) return;
        componentsVersion++;
        Transform.Watcher?.TransformChanged();
    }

    /// <summary>Changes whenever a component is added or removed, so systems can cache what the list holds.</summary>
    internal int componentsVersion;

    /// <summary>The physics calls the behaviours here override, cached by the physics for <see cref="physicsCallsVersion"/>.</summary>
    internal int physicsCallsMask;

    internal int physicsCallsVersion = -1;

    /// <summary>The behaviours here that take any physics call, in component order, cached with <see cref="physicsCallsMask"/>.</summary>
    internal Behaviour[] physicsReceivers = [];

    public T? GetComponent<T>() where T : class
    {
        nint type = typeof(T).TypeHandle.Value;
        if (type == lookupType0 && lookupVersion0 == componentsVersion && lookupFound0 is not { isDestroyed: true })
            return Unsafe.As<T>(lookupFound0);
        if (type == lookupType1 && lookupVersion1 == componentsVersion && lookupFound1 is not { isDestroyed: true })
            return Unsafe.As<T>(lookupFound1);
        Component? found = null;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T && !c.isDestroyed) { found = c; break; }
        }
        // The older entry gives way.
        if (lookupNewer0) (lookupType1, lookupFound1, lookupVersion1) = (type, found, componentsVersion);
        else (lookupType0, lookupFound0, lookupVersion0) = (type, found, componentsVersion);
        lookupNewer0 = !lookupNewer0;
        return Unsafe.As<T>(found);
    }

    /// <summary>
    /// The last two component types looked up here (their type handles) and what was found, valid while <see cref="componentsVersion"/> is
    /// unchanged and the component found is not destroyed: a castle's contact calls ask the same objects the same
    /// questions at every step, and a scan tests every component against the type. Like the component list itself,
    /// they are used on the runtime's own thread only.
    /// </summary>
    private nint lookupType0, lookupType1;
    private Component? lookupFound0, lookupFound1;
    private int lookupVersion0 = -1, lookupVersion1 = -1;
    private bool lookupNewer0;

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.isDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var found = GetComponent<T>();
        component = found!;
        return found is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectOwn(list);
        return list.ToArray();
    }

    private void CollectOwn<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.isDestroyed) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var go = child.GameObject;
            if (!includeInactive && !go.activeSelf) continue;
            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive, true);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (emptied first) with what <see cref="GetComponentsInChildren{T}(bool)"/> returns, without a new array: for calls made while a castle falls.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectInChildren(results, includeInactive, true);
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive, bool isTop) where T : class
    {
        if (!includeInactive && (isTop ? !ActiveInHierarchy : !activeSelf)) return;
        CollectOwn(into);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(into, includeInactive, false);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        // Above an object active in the hierarchy every parent is active too, so the walk checks that once.
        if (includeInactive || ActiveInHierarchy)
        {
            for (var t = Transform; t is not null; t = t.ParentInternal)
                if (t.GameObject.GetComponent<T>() is { } found) return found;
            return null;
        }
        for (var t = Transform; t is not null; t = t.ParentInternal)
        {
            var go = t.GameObject;
            if (!go.ActiveInHierarchy) continue;
            var found = go.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t is not null; t = t.ParentInternal)
        {
            var go = t.GameObject;
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            go.CollectOwn(list);
        }
        return list.ToArray();
    }

    /// <summary>Calls every behaviour method of that name on this object; none is required to exist.</summary>
    public void SendMessage(string method, object? arg = null)
    {
        foreach (var c in components.ToArray())
            if (c is Behaviour b && !c.isDestroyed) MessageInvoker.Invoke(b, method, arg);
    }

    /// <summary>Sends the message to this object and every descendant, parents first.</summary>
    public void BroadcastMessage(string method, object? arg = null)
    {
        SendMessage(method, arg);
        foreach (var child in Transform.Children.ToArray())
            child.GameObject.BroadcastMessage(method, arg);
    }

    /// <summary>The first active object with that name in the loaded scenes, or a path such as "A/B".</summary>
    public static GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var root in EngineRuntime.Current.Scenes.EnumerateRoots())
                if (root.Name == parts[0] && root.ActiveInHierarchy)
                {
                    var t = parts.Length == 1 ? root.Transform : root.Transform.Find(parts[1]);
                    if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                }
            return null;
        }
        foreach (var go in EngineRuntime.Current.Scenes.EnumerateObjects(false))
            if (go.Name == name) return go;
        return null;
    }
}

internal static class MessageInvoker
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), MethodInfo?> cache = new();

    public static void Invoke(Behaviour target, string method, object? arg)
    {
        var key = (target.GetType(), method);
        var info = cache.GetOrAdd(key, static k => Find(k.Item1, k.Item2));
        if (info is null) return;
        var parameters = info.GetParameters();
        info.Invoke(target, parameters.Length == 0 ? null : new[] { arg });
    }

    private static MethodInfo? Find(Type type, string method)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                if (m.Name == method && m.GetParameters().Length <= 1) return m;
        return null;
    }
}
