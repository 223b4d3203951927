using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Content.Ui;

public static partial class ScreenTutorialsBuild
{
    /// <summary>
    /// The shot picker's tutorial of a newly unlocked shot: the large card (with its take button) lifted first, then
    /// the play button, each with its arrow; the strip's cards fade as they slide from the middle of the strip.
    /// </summary>
    public static UI_Tutorial_UseMagicShot FillPicker(GameObject popup, LevelCardSelector selector, GameObject bigCard, NavButtonController take,
        NavButtonController play, RectTransform strip)
    {
        var tutorial = popup.AddComponent<UI_Tutorial_UseMagicShot>();
        tutorial.magicShotCard = selector.magicCard;
        tutorial.phaseOneTutorialObjects = [bigCard];
        tutorial.phaseOneButton = take.button;
        tutorial.phaseTwoButton = play;
        AddNavPulse(play);
        // The take button is at the large card's foot, the play button at the picker's: each arrow points down at its button.
        tutorial.tutArrowPhase1 = TutorialArrow(take.Transform, "TakeArrow", new Vector2(-150, 50), 45);
        tutorial.tutArrowPhase2 = TutorialArrow(play.Transform, "PlayArrow", new Vector2(0, 60), 0);

        foreach (var entry in selector.cards)
        {
            var fade = entry.GameObject.AddComponent<TutorialCardAlphaController>();
            fade.containingRect = strip;
            if (entry.magicToBuy == ProjectileType.Tornado)
                tutorial.tornadoStockBadge = TornadoBadge(entry.Transform);
        }
        return tutorial;
    }

    /// <summary>The tornado strip card's count while the tornado is taught, where its stock badge sits; hidden.</summary>
    private static GameObject TornadoBadge(Transform entry)
    {
        var badge = UiKit.Panel(entry, "TutorialStockBadge", InGameDeckBuild.CardWidth - 70, -16, 84, 64, "panel_dark");
        badge.RaycastTarget = false;
        var label = UiKit.Label(badge.Transform, "1", 0, 0, 84, 64, 40, Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, bold: true);
        label.GameObject.AddComponent<TornadoTuTShotIndicatorTextSetter>();
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}
