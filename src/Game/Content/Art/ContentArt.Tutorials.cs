using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Mathematics;
using SkiaSharp;
using static Crumbleon.Engine.Assets.Art.ArtBrush;
using static Crumbleon.Engine.Assets.Art.UiArt;

namespace Crumbleon.Content.Art;

public static partial class ContentArt
{
    private const float TutorialWidth = 320, TutorialHeight = 224;

    /// <summary>
    /// A how-to picture for a shot: under a day sky a small tower of stone blocks takes the hit of the shot's emblem,
    /// which flies in on a dotted arc from the left and strikes the tower in a burst ringed with its colour.
    /// </summary>
    public static SpriteRecipe ShotTutorial(string key, EmblemSymbol symbol, Color32? dress = null) =>
        new(key, TutorialWidth, TutorialHeight, dress is { } d ? $"shot tutorial {symbol} {d}" : $"shot tutorial {symbol}", (canvas, r) =>
        {
            var color = dress ?? DefaultUiArt.EmblemColor(symbol);
            var inner = TutorialBackdrop(canvas);

            // The tower: two columns of three stone blocks, the top one knocked askew by the hit.
            var stone = Block("stone", new Color32(150, 156, 170), BlockPattern.Bricks);
            const float block = 44, towerX = 206, baseY = 172;
            for (int row = 0; row < 3; row++)
                for (int col = 0; col < 2; col++)
                {
                    canvas.Save();
                    float x = towerX + col * block, y = baseY - (row + 1) * block;
                    canvas.Translate(x, y);
                    if (row == 2 && col == 0)
                        canvas.RotateDegrees(-14, block / 2, block);
                    canvas.Scale(block / Icon);
                    stone.Paint(canvas, new SKRect(0, 0, Icon, Icon));
                    canvas.Restore();
                }

            // The throw: dots along the arc, the burst where it meets the tower, the emblem at its head.
            using (var dot = Fill(Color32.White.WithAlpha(230)))
                for (int i = 0; i < 7; i++)
                {
                    float t = i / 7f;
                    float x = 34 + t * 136, y = 156 - MathF.Sin(t * MathF.PI * 0.8f) * 100;
                    canvas.DrawCircle(x, y, 3.5f + t * 2.5f, dot);
                }
            using (var burst = ArtBrush.Star(212, 88, 70, 48, 12, 4))
            {
                using var glow = Fill(new Color32(255, 238, 150, 235));
                Outlined(canvas, burst, glow, color, 4);
            }
            canvas.Save();
            canvas.Translate(160, 40);
            canvas.Scale(88 / Icon);
            Emblem("emblem", symbol, color).Paint(canvas, new SKRect(0, 0, Icon, Icon));
            canvas.Restore();
            canvas.Restore();
            using (var edge = Stroke(Color32.White.WithAlpha(150), 3)) canvas.DrawRoundRect(inner, edge);
        });
}
