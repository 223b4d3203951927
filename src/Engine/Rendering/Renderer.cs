using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering;

/// <summary>
/// Something that draws with materials. Switching it off (<see cref="Behaviour.Enabled"/>) hides it
/// without touching its object. <see cref="SharedMaterial"/> and <see cref="Material"/> are the same
/// reference: materials are shared on purpose, so that equal blocks batch together.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material[] materials = [];

    public Material[] SharedMaterials { get => materials; set => materials = value ?? []; }
    public Material[] Materials { get => materials; set => materials = value ?? []; }

    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (value is null) { materials = []; return; }
            if (materials.Length == 0) materials = [value];
            else materials[0] = value;
        }
    }

    public Material? Material { get => SharedMaterial; set => SharedMaterial = value; }

    public bool CastShadows { get; set; } = true;

    /// <summary>Whether this renderer is drawn at all by cameras.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>World bounds of what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    protected override void OnEnable() => RenderSystem.Installed.Register(this);
    protected override void OnDisable() => RenderSystem.IfRunning?.Unregister(this);

    /// <summary>The mesh this renderer draws with its materials, or null for renderers that build their own geometry.</summary>
    internal virtual Mesh? DrawnMesh => null;

    internal Matrix4x4 WorldMatrix => Transform.LocalToWorldMatrix;

    /// <summary>Renderers without a mesh (lines, trails, particles, decals) add their triangles here.</summary>
    internal virtual void AppendGeometry(CameraDrawList list, Vector3 cameraPosition, Vector3 cameraRight, Vector3 cameraUp) { }
}
