using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Shots.Effects;

/// <summary>Hands a renderer's material to a texture scroller when the level starts.</summary>
public class SetupMaterialTextureOffsetOnStart : Behaviour
{
    public MaterialTextureOffset? mto;
    public MeshRenderer? mr;

    protected override void Start()
    {
        if (mto != null && mr != null)
            mto.AddAffectedMaterial(mr.Material);
    }
}
