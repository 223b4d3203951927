using Crumbleon.Ui.Tutorials;
using Crumbleon.Content;
using Crumbleon.Economy;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Hosting;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Ui.Cards;

/// <summary>
/// The shot catalogue names a how-to picture for every shot kind: painted, the kind's own (kinds with their own
/// emblem never share one), and what the tutorial table hands the screens that show it.
/// </summary>
public sealed class ShotTutorialPicturesTests
{
    /// <summary>The colour at a point of the picture, as a share of its width and height from its top-left corner.</summary>
    private static (byte R, byte G, byte B, byte A) At(Sprite picture, float x, float y) =>
        picture.Texture.GetPixel(picture.Rect.X + (int)(x * picture.Rect.Width), picture.Rect.Y + (int)(y * picture.Rect.Height));

    [Fact]
    public void Every_magic_shot_has_a_painted_picture_of_its_own_that_the_tutorial_table_hands_out()
    {
        using var host = new HeadlessHost();
        var previous = ProjectileGroups.Instance;
        var catalogue = ShotTemplates.CreateCatalogue();
        // The catalogue made here is not left as the run's.
        ProjectileGroups.Instance = previous;
        var tutorials = new Crumbleon.Ui.Tutorials.TutorialData { projectileGroups = catalogue };
        var seen = new Dictionary<Sprite, ProjectileType>();
        foreach (var kind in MagicManager.magicTypes)
        {
            var picture = catalogue.GetProjectileGroup(kind).tutorial;
            Assert.True(picture != null, kind + " has a how-to picture");
            Assert.Same(picture, tutorials.GetProjectileTutorialSprite(kind));
            Assert.True(seen.TryAdd(picture!, kind), kind + " shares its picture with " + seen.GetValueOrDefault(picture!));
            // A day sky on the left, the tower's grey stone on the right.
            var sky = At(picture!, 0.12f, 0.5f);
            Assert.True(sky.A == 255 && sky.B > sky.R + 40, kind + ": sky on the left, was " + sky);
            var tower = At(picture!, 0.83f, 0.62f);
            Assert.True(tower.A == 255 && Math.Abs(tower.R - tower.B) < 50, kind + ": stone tower on the right, was " + tower);
        }
    }

    [Fact]
    public void Every_shot_kind_is_pictured_by_its_emblem_where_a_screen_shows_the_kind()
    {
        using var host = new HeadlessHost();
        var previous = ProjectileGroups.Instance;
        var catalogue = ShotTemplates.CreateCatalogue();
        ProjectileGroups.Instance = previous;
        foreach (var kind in MagicManager.magicTypes.Append(ProjectileType.Rock))
        {
            Assert.NotNull(catalogue.GetProjectileSprite(kind, true));
            Assert.Same(Crumbleon.Engine.Ui.Kit.UiKit.Sprite(Crumbleon.Ui.Cards.CardArt.EmblemOf(kind)), catalogue.GetProjectileSprite(kind, true));
        }
    }
}
