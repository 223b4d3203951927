using Crumbleon.Engine.Rendering;

namespace Crumbleon.Shots.Effects;

/// <summary>
/// An editor's sorting of the game's materials: each group gathers the materials drawn with some shaders and names the
/// shader they should all use. It is data only; nothing in play reads it.
/// </summary>
public sealed class MaterialGroups
{
    public MaterialGroup[] materialGroups = [];
    public List<Material> ungroupedMaterials = [];
}

/// <summary>One group of <see cref="MaterialGroups"/>.</summary>
public sealed class MaterialGroup
{
    public string name = "";
    public List<Shader> assignMaterialsWithTheseShaders = [];
    public List<Material> materials = [];
    public Shader? applyThisShader;
}
