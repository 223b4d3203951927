/*
 * Holds a template with its position, rotation and scale, and converts both ways: ToProp captures
 * a placed object, and Instantiate makes a copy under a parent and places it through SetTransform.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Levels.Flow;

/// <summary>One decorative prop of a level: a template and where it stands.</summary>
public struct LevelProp
{
    public Vector3 position;
    public Vector3 rotation;
    public Vector3 scale;
    public GameObject? prefab;

    public LevelProp(GameObject? prefab, Vector3 position, Vector3 rotation, Vector3 scale)
    {
        this.prefab = prefab;
        this.position = position;
        this.rotation = rotation;
        this.scale = scale;
    }

    /// <summary>A prop describing a placed object; a missing object gives an empty prop.</summary>
    public static LevelProp ToProp(GameObject? gameObject)
    {
        // The default value has a null prefab, so Instantiate later returns null for it.
        if (gameObject == null) return default;
        var t = gameObject.Transform;
        var e = t.EulerAngles;
        return new LevelProp(gameObject, t.Position, new Vector3(Wrap(e.X), Wrap(e.Y), Wrap(e.Z)), t.LossyScale);
    }

    private static float Wrap(float degrees) => MathUtil.Repeat(degrees, 360f);

    public void SetTransform(GameObject? gameObject)
    {
        if (gameObject == null) return;
        var t = gameObject.Transform;
        // Position and rotation are not set as local values, while the scale is, so it applies
        // relative to the parent.
        t.Position = position;
        t.Rotation = Rotation.Euler(rotation);
        t.LocalScale = scale;
    }

    public GameObject? Instantiate(Transform parent)
    {
        // An empty prop places nothing, so callers must accept null.
        if (prefab == null) return null;
        var instance = EngineObject.Instantiate(prefab, parent);
        // Placed after parenting, so the stored values override whatever the copy started with.
        SetTransform(instance);
        return instance;
    }
}
