using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Components;

/// <summary>
/// What a studio camera draws, shown on a UI spot: the camera draws into one picture, and the spot gets a raw image
/// of its own (made the first time) that shows it. Showing it on another spot takes it off the one before.
/// </summary>
public sealed class CameraPicture(string imageName, int width, int height, bool behindSpotContent)
{
    /// <summary>A square picture.</summary>
    public CameraPicture(string imageName, int size, bool behindSpotContent) : this(imageName, size, size, behindSpotContent) { }

    private RenderTexture? picture;

    /// <summary>The raw image that shows the picture now, when it shows.</summary>
    public RawImage? ShownOn { get; private set; }

    public bool Made => picture != null;

    /// <summary>Points <paramref name="camera"/> at the picture and shows the picture on <paramref name="spot"/>.</summary>
    public void Show(Camera? camera, Transform spot)
    {
        picture ??= new RenderTexture(width, height);
        if (camera != null)
        {
            camera.TargetTexture = picture;
            camera.Enabled = true;
        }
        var image = ImageOn(spot);
        if (ShownOn != null && ShownOn != image)
            ShownOn.Enabled = false;
        ShownOn = image;
        image.Texture = picture;
        image.Enabled = true;
    }

    public void Release() => picture?.Release();

    private RawImage ImageOn(Transform spot)
    {
        for (int i = 0; i < spot.ChildCount; i++)
            if (spot.GetChild(i).GameObject.GetComponent<RawImage>() is { } found && found.GameObject.Name == imageName)
                return found;
        var go = new GameObject(imageName);
        go.Transform.SetParent(spot, false);
        if (behindSpotContent)
            go.Transform.SetAsFirstSibling();
        go.AddComponent<RectTransform>().Stretch(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        var image = go.AddComponent<RawImage>();
        image.RaycastTarget = false;
        return image;
    }
}
