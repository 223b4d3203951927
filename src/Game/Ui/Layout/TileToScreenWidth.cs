using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Layout;

/// <summary>
/// A tiled background that scrolls sideways at a steady pace in real time (on while the game is paused) and keeps
/// its tiles' size on every screen width.
/// </summary>
public class TileToScreenWidth : Behaviour
{
    public const float screenScaleRatio = 16f / 9f;

    public float moveSpeed;
    public float inverseScale = 1f;
    public float yPos;
    public RawImage? rawImage;
    public RectTransform? rt;
    public Vector2 tileSize = new(512, 512);

    protected override void Awake()
    {
        rawImage ??= GetComponent<RawImage>();
        rt ??= GetComponent<RectTransform>();
    }

    protected override void LateUpdate()
    {
        if (rawImage == null || rt == null || tileSize.X <= 0 || tileSize.Y <= 0 || Engine.Platform.Screen.Height <= 0)
            return;
        // C#'s remainder keeps the dividend's sign, as the scroll wants.
        float x = -moveSpeed * Time.RealtimeSinceStartup % 1f;
        float width = Engine.Platform.Screen.Width / tileSize.X * inverseScale * (1920f / Engine.Platform.Screen.Height);
        float height = rt.Rect.Height / tileSize.Y * inverseScale;
        rawImage.UvRect = new Engine.Mathematics.Rect(x, yPos, width, height);
    }
}
