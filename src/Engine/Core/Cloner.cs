/*
 * Copies a whole object tree in two passes inside one runtime batch. CloneTree first builds
 * objects and components from the root down, recording each source with its copy in a shared map.
 * Instantiate then copies component fields through that map, places the root and switches it on.
 * Fields wait for the complete map because one may point at an object built later.
 */
using System.Numerics;

namespace Crumbleon.Engine.Core;

/// <summary>
/// Clones object hierarchies. References to objects and components inside the cloned hierarchy
/// are pointed at their copies; references outside it stay as they are.
/// </summary>
internal static class Cloner
{
    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.isDestroyed) throw new ArgumentException("Cannot clone a destroyed object.", nameof(original));

        // Cloning a component clones the object that holds it, children included; the map then
        // yields the copy of that one component.
        GameObject sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"Cannot clone a {original.GetType().Name}.", nameof(original)),
        };

        var runtime = EngineRuntime.Current;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject? cloneRoot = null;
        runtime.Batch(() =>
        {
            cloneRoot = CloneTree(sourceRoot, null, map);
            cloneRoot.Name = sourceRoot.Name + "(Clone)";
            foreach (var (src, dst) in map)
                if (src is Component sc && dst is Component dc && sc is not Transform)
                    FieldCopier.For(sc.GetType()).Copy(sc, dc, map);

            var t = cloneRoot.Transform;
            // A given position rules out keeping the world pose, since the next lines overwrite
            // it: Instantiate(x, pos, rot, parent) attaches with false, then sets the world
            // position and rotation.
            if (parent is not null) t.SetParent(parent, worldPositionStays && position is null);
            if (position is not null) t.Position = position.Value;
            if (rotation is not null) t.Rotation = rotation.Value;
            if (position is null && parent is not null && !worldPositionStays)
            {
                t.LocalPosition = sourceRoot.Transform.LocalPosition;
                t.LocalRotation = sourceRoot.Transform.LocalRotation;
            }
            // A clone of a template is a live object: switch it on as its original is.
            cloneRoot.activeSelf = false;
            cloneRoot.SetActive(sourceRoot.activeSelf);
        });

        return original is GameObject ? (T)(EngineObject)cloneRoot! : (T)map[original];
    }

    private static GameObject CloneTree(GameObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var clone = new GameObject(source.Name);
        // Children are built inactive-in-place through their parent; the root is switched on at the end.
        clone.activeSelf = parent is not null && source.activeSelf;
        clone.Layer = source.Layer;
        clone.Tag = source.Tag;
        map[source] = clone;
        // The new object already has its own Transform, so the pair is recorded here and the loop
        // below skips it.
        map[source.Transform] = clone.Transform;
        if (parent is not null) clone.Transform.SetParent(parent, false);
        clone.Transform.SetLocalPositionAndRotation(source.Transform.LocalPosition, source.Transform.LocalRotation);
        clone.Transform.LocalScale = source.Transform.LocalScale;

        foreach (var component in source.ComponentList)
        {
            if (component is Transform || component.isDestroyed) continue;
            // Needs a public parameterless constructor on the component type; without one this
            // throws and the clone fails.
            var copy = (Component)Activator.CreateInstance(component.GetType())!;
            map[component] = copy;
            clone.AddComponentInstance(copy);
            // A copy starts enabled, so only a disabled source needs carrying over; the Enabled
            // setter would notify the lifecycle before the creation calls have run.
            if (component is Behaviour sb && copy is Behaviour db && !sb.Enabled) db.SetEnabledSilently(false);
        }

        foreach (var child in source.Transform.Children)
            CloneTree(child.GameObject, clone.Transform, map);
        return clone;
    }
}
