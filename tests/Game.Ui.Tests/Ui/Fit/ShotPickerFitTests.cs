/*
 * Opens the pre-level card picker with all the strip's shots unlocked, then brings chosen cards to
 * the centre on an upright and a turned screen. Once the strip has come to rest, it compares the
 * screen rectangles of the arrows and cards with the strip's own. The static screen size is noted
 * first and restored in a finally block.
 */
using Crumbleon.Content.Ui;
using Crumbleon.Economy;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Game.Tests.Ui.LevelScreens;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Popups;
using static Crumbleon.Game.Tests.Ui.Fit.LevelScreenFitTests;

namespace Crumbleon.Game.Tests.Ui.Fit;

/// <summary>The pre-level picker upright and turned: its arrows stand beside the strip, and the strip at rest cuts no card at its ends.</summary>
public sealed class ShotPickerFitTests
{
    [Fact]
    public void The_arrows_stand_beside_the_strip_and_every_card_shown_at_rest_is_whole()
    {
        var start = (Screen.Width, Screen.Height);
        using var rig = new LevelScreenRig();
        try
        {
            foreach (var shot in ShotPickerBuild.Strip)
                MagicManager.Instance!.SetMagicTypeUnlocked(shot);
            LevelCardSelector.Instance!.EnableCardSelection();
            Assert.True(ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.InGameCardSelection), "the picker opened");
            var carousel = ScreenPopups.Current.GetComponentInChildren<CarouselScroll>()!;
            var view = carousel.GetComponent<RectTransform>()!;
            // The arrows are looked up from the strip's parent, since they stand beside the strip
            // and not inside it.
            var arrows = view.Transform.Parent!.GameObject.GetComponentsInChildren<CarouselStep>().Select(s => s.GetComponent<RectTransform>()!).ToList();
            Assert.Equal(2, arrows.Count);
            foreach (var (width, height) in new[] { (540, 960), (1280, 720) })
            {
                Screen.Width = width;
                Screen.Height = height;
                // The first and last cards test the strip at its two ends, and index 4 tests it
                // with neighbours on both sides.
                foreach (int target in new[] { 0, 4, ShotPickerBuild.Strip.Length - 1 })
                {
                    carousel.ScrollCardToCenter(target, null);
                    // The scroll is given 240 frames to finish, as a card passing the edge on the
                    // way would look cut.
                    rig.Game.Host.RunFrames(240);
                    string where = $"at {width}x{height} with card {target} in the middle";
                    var strip = Area(view);
                    foreach (var arrow in arrows)
                        Assert.False(Overlap(Area(arrow), strip), where + ": an arrow stands over the strip");
                    int whole = 0;
                    foreach (var card in carousel.Cards)
                    {
                        var area = Area(card.GetComponent<RectTransform>()!);
                        bool inside = area.Left >= strip.Left - 0.5f && area.Right <= strip.Right + 0.5f;
                        // A card must lie wholly inside or wholly outside. With a strip from 100
                        // to 500, a card from 90 to 190 fails, while one from 0 to 100 passes.
                        Assert.True(inside || !Overlap(area, strip), where + ": " + card.GameObject.Name + " is cut by the strip's edge");
                        whole += inside ? 1 : 0;
                    }
                    // Without this count, a strip showing no card at all would pass the check
                    // above.
                    Assert.True(whole >= 2, where + ": the strip shows its centre card and a neighbour whole");
                }
            }
        }
        finally
        {
            Screen.Width = start.Width;
            Screen.Height = start.Height;
        }
    }
}
