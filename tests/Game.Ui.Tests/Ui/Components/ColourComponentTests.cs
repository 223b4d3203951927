/*
 * Drives two colour components on a headless host with fixed time steps: CardColorSetter, which
 * picks an image's colour from a list by index, and ChangeToRandomColors, which turns a label's
 * hue over time. Both tests give the graphic a colour of its own first, so they can tell when a
 * component must leave it alone or put it back.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Components;

namespace Crumbleon.Game.Tests.Ui.Components;

/// <summary>The colour components of cards and labels.</summary>
public sealed class ColourComponentTests : IDisposable
{
    /// <summary>
    /// Each frame lasts 0.1 s, so the 20 frames of the hue test make 2 s, one full turn at speed
    /// 0.5.
    /// </summary>
    private readonly HeadlessHost host = new(0.1f);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(-1, false)]
    public void A_card_takes_the_colour_of_its_index_and_keeps_its_own_past_the_list(int index, bool tinted)
    {
        var go = new GameObject("Card");
        go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        var authored = new Color(0.2f, 0.3f, 0.4f);
        image.Color = authored;
        var setter = go.AddComponent<CardColorSetter>();
        setter.colors = [Color.Red, Color.Green, Color.Blue];
        setter.usingColorIndex = index;
        host.RunFrame();
        // Index 1 picks green from the three colours; 3 is one past the end and -1 lies before the
        // start, so both leave the image as it was.
        Assert.Equal(tinted ? Color.Green : authored, image.Color);
    }

    [Fact]
    public void A_hue_cycling_label_goes_round_the_circle_in_two_seconds_at_half_speed_and_gets_its_colour_back()
    {
        var go = new GameObject("Title");
        go.AddComponent<RectTransform>();
        var label = go.AddComponent<Label>();
        var authored = new Color(1f, 0f, 0f, 0.8f);
        label.Color = authored;
        var cycle = go.AddComponent<ChangeToRandomColors>();
        cycle.justHueShift = true;
        cycle.speed = 0.5f;

        var hues = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            host.RunFrame();
            Color.RGBToHSV(label.Color, out float h, out _, out _);
            hues.Add(h);
            Assert.Equal(0.8f, label.Color.A, 4);
        }
        Assert.Equal(0.25f, hues[4], 2); // half a second in: a quarter of the way round
        // Compares 18 neighbouring pairs among the first 19 hues. The twentieth is left out
        // because it has come round to 0.
        Assert.True(hues.Take(19).Zip(hues.Skip(1).Take(18)).All(p => p.Second > p.First), "the hue only rises until it wraps");
        Assert.Equal(0f, hues[19] % 1f, 2);

        cycle.Enabled = false;
        // The colour returns as soon as the component is disabled, with no frame run in between.
        Assert.Equal(authored, label.Color);
    }
}
