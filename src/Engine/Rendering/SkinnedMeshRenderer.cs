using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering;

/// <summary>
/// A renderer that holds its own mesh. Characters here are built from primitives under moving
/// transforms, so it draws like a mesh renderer; it exists so that such models can be switched off as one.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? SharedMesh { get; set; }

    internal override Mesh? DrawnMesh => SharedMesh;

    public override Bounds Bounds => SharedMesh is { } m ? m.Bounds.Transformed(WorldMatrix) : new Bounds(Transform.Position, default);
}
