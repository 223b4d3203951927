namespace Crumbleon.Engine.Physics;

/// <summary>Surface friction and bounciness of a collider. A pair of touching surfaces uses the average of both.</summary>
public sealed class PhysicMaterial
{
    public PhysicMaterial() { }

    public PhysicMaterial(float friction, float bounciness)
    {
        Friction = friction;
        Bounciness = bounciness;
    }

    public string Name { get; set; } = "Default";

    /// <summary>Friction coefficient, 0 for ice; the default surface has 0.6.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>0 keeps no speed along the normal after a hit, 1 keeps all of it.</summary>
    public float Bounciness { get; set; }
}
