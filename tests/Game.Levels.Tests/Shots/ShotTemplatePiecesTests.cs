using Crumbleon.Content;
using Crumbleon.Engine.Core;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Shots;

/// <summary>
/// A castle piece's contact takes an other with a destructible piece for a piece, never a shot: no shot's template, its
/// pieces and children included, carries one.
/// </summary>
public sealed class ShotTemplatePiecesTests : CastleFixture
{
    public ShotTemplatePiecesTests()
    {
        BlockTemplates.Register();
        CreatureTemplates.Register();
        EffectTemplates.Register();
        ShotContent.Register();
    }

    [Fact]
    public void No_shot_template_carries_a_destructible_piece()
    {
        int checkedKinds = 0;
        foreach (var kind in Enum.GetValues<ProjectileType>())
        {
            string name = ShotTemplates.TemplateName(kind);
            if (!Templates.Exists(name)) continue;
            var shot = Templates.Instantiate(name);
            Assert.NotNull(shot.GetComponentInChildren<Projectile>(true));
            Assert.Empty(shot.GetComponentsInChildren<DestructibleObject>(true));
            EngineObject.DestroyImmediate(shot);
            checkedKinds++;
        }
        Assert.True(checkedKinds >= 10, $"only {checkedKinds} shot templates were found");
    }
}
