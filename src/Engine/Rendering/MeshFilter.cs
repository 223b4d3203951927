using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Rendering;

/// <summary>Holds the mesh that the object's mesh renderer draws; swap it for the damaged look.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? SharedMesh { get; set; }

    /// <summary>The same mesh as <see cref="SharedMesh"/> (no silent copy is made).</summary>
    public Mesh? Mesh { get => SharedMesh; set => SharedMesh = value; }
}
