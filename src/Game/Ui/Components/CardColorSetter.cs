using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Components;

/// <summary>Tints its image with one of its colours; an index past the list keeps the image's own colour.</summary>
public class CardColorSetter : Behaviour
{
    public Image? image;
    public Color[] colors = [];
    public int usingColorIndex;

    protected override void Start()
    {
        image ??= GetComponent<Image>();
        UpdateColor();
    }

    public void UpdateColor()
    {
        if (image != null && usingColorIndex >= 0 && usingColorIndex < colors.Length)
            image.Color = colors[usingColorIndex];
    }
}
