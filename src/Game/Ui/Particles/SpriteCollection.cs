using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Ui.Particles;

/// <summary>Pictures of one kind of particle, one drawn at random for each.</summary>
public class SpriteCollection
{
    public Sprite?[] sprites = [];

    public Sprite? GetRandomSprite() => sprites.Length == 0 ? null : sprites[EngineRandom.Range(0, sprites.Length)];
}
