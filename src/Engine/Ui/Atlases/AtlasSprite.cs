using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Engine.Ui.Atlases;

/// <summary>
/// Shows a sprite of an atlas known by tag on the image beside it, once the atlas is there; the image holds on to
/// the atlas for as long as it exists.
/// </summary>
public sealed class AtlasSprite : Behaviour
{
    private Action<SpriteAtlas>? token;
    private string? heldTag;

    public string atlasTag = "";
    public string spriteName = "";

    protected override void Start() => Bind();

    /// <summary>Shows another sprite, of another atlas if need be.</summary>
    public void Show(string tag, string sprite)
    {
        atlasTag = tag;
        spriteName = sprite;
        Bind();
    }

    private void Bind()
    {
        if (heldTag == atlasTag && token is not null && SpriteAtlasManager.Current.TryGet(atlasTag, out var atlas))
        {
            Apply(atlas);
            return;
        }
        Unbind();
        if (atlasTag.Length == 0)
            return;
        heldTag = atlasTag;
        token = Apply;
        SpriteAtlasManager.Current.Acquire(atlasTag, token);
    }

    private void Apply(SpriteAtlas atlas)
    {
        if (GetComponent<Image>() is { } image)
            image.Sprite = atlas.Get(spriteName);
    }

    private void Unbind()
    {
        if (token is not null && heldTag is not null && EngineRuntime.HasCurrent)
            SpriteAtlasManager.Current.Release(heldTag, token);
        token = null;
        heldTag = null;
    }

    protected override void OnDestroy() => Unbind();
}
