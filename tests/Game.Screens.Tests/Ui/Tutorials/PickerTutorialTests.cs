using Crumbleon.Economy;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Game.Tests.Ui.Tutorials;

/// <summary>The shots the player takes into a level are taught after the level's own tutorial, one after another, in pick order.</summary>
public class PickerTutorialTests
{
    [Theory]
    [InlineData(2, new TutorialEnum[0])]
    [InlineData(5, new[] { TutorialEnum.TiltGeneric })]
    public void Two_picked_shots_are_taught_in_pick_order_after_the_levels_own_tutorial(int levelNumber, TutorialEnum[] levelsOwn)
    {
        using var game = new TutorialGame();
        var tutorials = game.Tutorials;
        var host = game.Rig.Game.Host;
        var magic = MagicManager.Instance!;
        magic.SetMagicTypeUnlocked(ProjectileType.Meteor);
        magic.SetMagicTypeUnlocked(ProjectileType.Rocket);
        tutorials.EndTutorial(true);
        game.Level.levelIndex = levelNumber - 1;
        var picker = LevelCardSelector.Instance!;
        Assert.True(picker.CardSelected(ProjectileType.Meteor, true));
        Assert.True(picker.CardSelected(ProjectileType.Rocket, true));
        picker.OnConfirm();

        var expected = levelsOwn.Concat([TutorialEnum.Magic_Meteor, TutorialEnum.Magic_Rocket]).ToList();
        var seen = new List<TutorialEnum>();
        for (int step = 0; step < 6 && seen.Count < expected.Count; step++)
        {
            host.RunFrame();
            if (tutorials.currentTutorial == TutorialEnum.None)
                continue;
            seen.Add(tutorials.currentTutorial);
            // The player finishes this one; the panel closes and tells the sequencer.
            tutorials.EndTutorial(true);
            tutorials.OnTutorialEnded();
        }
        Assert.Equal(expected, seen);
    }
}
