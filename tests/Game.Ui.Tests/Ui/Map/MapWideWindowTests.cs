using System.Numerics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui;
using Crumbleon.Game.Tests.Ui.Gamepad;
using Crumbleon.Ui.Map;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>
/// The map in windows of every shape, as the program builds it: in a wide window the hills widen to span it, their
/// buttons and props spread with them at their own size; a tall window keeps the hills as drawn.
/// </summary>
public sealed class MapWideWindowTests
{
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1440, 1080, false)]
    [InlineData(1920, 1080, true)]
    [InlineData(2400, 1080, true)]
    public void A_wide_window_is_spanned_by_the_front_hill_and_its_buttons_stay_round(int width, int height, bool widened)
    {
        using var game = new GamepadRun("android", "--level", "1");
        var map = MapOpened.AtRest(game, () => (Screen.Width, Screen.Height) = (width, height));

        float window = Width(map.hillContainer!.GetComponent<RectTransform>()!);
        var front = map.hillsList[map.firstActiveHillIndex];
        float picture = Width(front.hillImage!.RectTransform);
        if (widened)
            Assert.True(picture >= window, $"the front hill's picture ({picture}) spans the window ({window})");
        else
            Assert.Equal(Crumbleon.Content.Map.LevelSelectBuild.HillWidth, front.hillImage.RectTransform.SizeDelta.X);

        foreach (var hill in map.hillsList.Where(h => h.GameObject.ActiveSelf))
            foreach (var button in hill.buttons)
            {
                var corners = button.GetComponent<RectTransform>()!.GetWorldCorners();
                float w = corners[2].X - corners[0].X, h = corners[2].Y - corners[0].Y;
                Assert.Equal(h, w, 0.01f * h);
            }
        // Each of the front hill's buttons keeps its spot on the slope: its offset from the middle is the same share of
        // the picture's width as in the layout, and it stands inside the window.
        int position = int.Parse(front.GameObject.Name.Split('_').Last());
        var laidOut = map.hillDatas[position].decorations.Where(d => d.id == nameof(DecorationId.LevelButton))
            .Select(d => d.position.X / Crumbleon.Content.Map.LevelSelectBuild.HillWidth).Order().ToArray();
        float pictureWidth = front.hillImage.RectTransform.SizeDelta.X;
        var shares = front.buttons.Select(b => b.GetComponent<RectTransform>()!.AnchoredPosition.X / pictureWidth).Order().ToArray();
        Assert.Equal(laidOut.Length, shares.Length);
        for (int i = 0; i < shares.Length; i++)
            Assert.Equal(laidOut[i], shares[i], 0.001f);
        var area = map.hillContainer!.GetComponent<RectTransform>()!.GetWorldCorners();
        Assert.All(front.buttons, b => Assert.InRange(Centre(b.GetComponent<RectTransform>()!).X, area[0].X, area[2].X));
    }

    private static float Width(RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        return c[2].X - c[0].X;
    }

    private static Vector2 Centre(RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
    }
}
