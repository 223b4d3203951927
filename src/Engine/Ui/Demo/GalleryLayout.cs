/*
 * Lays the cards out in centred columns whenever the view's size changes, then makes the content
 * as tall as the longest column so that the page can scroll over it.
 */
using System.Numerics;
using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Ui.Demo;

/// <summary>Arranges the gallery's cards in as many columns as the canvas is wide for (at most three), each card going to the shortest column.</summary>
public sealed class GalleryLayout : Behaviour
{
    public const float CardWidth = 1000, Gap = 40;
    /// <summary>
    /// Both components are -1, which no laid-out view measures, so the first LateUpdate arranges
    /// the cards.
    /// </summary>
    private Vector2 arrangedFor = new(-1);

    public RectTransform? Content { get; set; }
    public List<RectTransform> Cards { get; } = new();

    protected override void LateUpdate()
    {
        if (Content?.ParentRect is not { } view) return;
        var size = view.Rect.Size;
        if (size == arrangedFor) return;
        arrangedFor = size;
        // A width of 2160 gives 2120 / 1040, cut to 2 columns, and a left margin of 60.
        int columns = Math.Clamp((int)((size.X - Gap) / (CardWidth + Gap)), 1, 3);
        float left = (size.X - columns * CardWidth - (columns - 1) * Gap) / 2;
        var heights = new float[columns];
        for (int i = 0; i < columns; i++) heights[i] = Gap;
        foreach (var card in Cards)
        {
            // On a tie IndexOf returns the leftmost column.
            int col = Array.IndexOf(heights, heights.Min());
            card.AnchoredPosition = new Vector2(left + col * (CardWidth + Gap), -heights[col]);
            heights[col] += card.SizeDelta.Y + Gap;
        }
        Content.SizeDelta = new Vector2(0, heights.Max());
        Content.AnchoredPosition = Vector2.Zero;
    }
}
