/*
 * Builds a corner holder with two fixed slots, services on the right and leaderboards on the left.
 * Both buttons send their presses to the one PanelNavigation on the holder, which therefore has to
 * exist before they are made.
 */
using System.Numerics;
using Crumbleon.Content.Ui;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Content.Map;

/// <summary>
/// The map's buttons at the top right, under the banner: the game services (a cloud that pulses while the player is
/// signed out, a trophy once signed in) and, where the platform keeps statistics, the leaderboards.
/// </summary>
public static class MapGameServicesButtonsBuild
{
    private const float Size = 150, Gap = 20;

    public static void Fill(Transform mapRoot, float top, NavButtonControllerPanel panel)
    {
        var corner = UiKit.Place("GameServicesButtons", mapRoot, 0, 0, Size * 2 + Gap, Size);
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = new Vector2(1f, 1f);
        // The pivot is the top right corner, so a larger top moves the pair further down.
        corner.AnchoredPosition = new Vector2(-30, -top);
        corner.GameObject.AddComponent<NavButtonsOfPanel>().panel = panel;
        var navigation = corner.GameObject.AddComponent<PanelNavigation>();
        navigation.scaleInLandscapeMode = Vector3.One;

        var services = UiKit.Place("GameServicesButton", corner.Transform, Size + Gap, 0, Size, Size);
        var controller = services.GameObject.AddComponent<GameServicesNavButtonController>();
        var button = DialogArt.ColouredButton(services.Transform, "Button", "round_blue", 0, 0, Size, Size, navigation,
            nameof(PanelNavigation.OnButton_GameServices));
        ScreenTutorialsBuild.AddNavPulse(button);
        controller.navBtn = button;
        controller.icon = DialogArt.Icon(button.Transform, "icon_cloud", 25, 22, Size - 50);
        // The field names run opposite to the sign-in state: the signed-out cloud goes in
        // logInSprite, the signed-in trophy in logOutSprite.
        controller.logInSprite = UiKit.Sprite("icon_cloud");
        controller.logOutSprite = UiKit.Sprite("icon_trophy");

        var leaderboard = UiKit.Place("LeaderboardButton", corner.Transform, 0, 0, Size, Size);
        var board = DialogArt.ColouredButton(leaderboard.Transform, "Button", "round_green", 0, 0, Size, Size, navigation,
            nameof(PanelNavigation.OnLeaderboardButton));
        DialogArt.Icon(board.Transform, "crown_gold", 22, 22, Size - 44);
        // The toggle sits on the slot, not on the button inside it. Positions are fixed rather
        // than laid out, so the services button keeps its corner whether or not this one shows.
        leaderboard.GameObject.AddComponent<ToggleByStatisticsService>();
    }
}
