using System.Collections;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Map;

/// <summary>
/// One hill of the map: its picture (loaded only while the hill is in the visible window, under a white fog until it
/// arrives), its decorations and level buttons, and the sky's colour it takes.
/// </summary>
public class LevelSelectHill : Behaviour
{
    /// <summary>Seconds the fog takes to clear once the picture is in.</summary>
    public const float FogFadeSeconds = 0.2f;

    public GameObject? decorationsContainer;
    public HillId hillType = HillId.UpdateCloud;
    public Image? fogImage;
    public HillLevelButton[] buttons = [];
    public Image? hillImage;
    public Image?[] decorationImages = [];
    public Image?[] extraImages = [];

    private Coroutine? fogFade;
    private float widthStretch = 1f;
    private float baseImageWidth, baseFogWidth;
    private float[] baseDecorationX = [];

    /// <summary>The hill's picture width before any stretch, in its own units.</summary>
    public float BaseWidth => widthStretch == 1f ? (hillImage != null ? hillImage.RectTransform.SizeDelta.X : 0f) : baseImageWidth;

    /// <summary>The load of the hill's picture while the hill is in the window; the map releases it when the hill leaves.</summary>
    public AssetHandle<Sprite>? pictureHandle;

    /// <summary>Collects every level button under the decorations, inactive ones included, in hierarchy order.</summary>
    public void Init()
    {
        buttons = decorationsContainer != null
            ? decorationsContainer.GetComponentsInChildren<HillLevelButton>(includeInactive: true).ToArray()
            : [];
    }

    /// <summary>
    /// Widens the hill for a wide window: its picture and fog grow by the factor on x only, and every decoration and
    /// level button moves out from the middle by the same factor, so each keeps its spot on the slope at its own size.
    /// </summary>
    public void SetWidthStretch(float stretch)
    {
        if (stretch == widthStretch) return;
        if (widthStretch == 1f) RememberBaseLayout();
        widthStretch = stretch;
        if (hillImage != null) hillImage.RectTransform.SizeDelta = new System.Numerics.Vector2(baseImageWidth * stretch, hillImage.RectTransform.SizeDelta.Y);
        if (fogImage != null) fogImage.RectTransform.SizeDelta = new System.Numerics.Vector2(baseFogWidth * stretch, fogImage.RectTransform.SizeDelta.Y);
        if (decorationsContainer == null) return;
        var children = decorationsContainer.Transform;
        for (int i = 0; i < children.ChildCount && i < baseDecorationX.Length; i++)
        {
            var child = children.GetChild(i);
            var at = MapPlacement.LocalPosition(child);
            MapPlacement.SetLocalPosition(child, new System.Numerics.Vector3(baseDecorationX[i] * stretch, at.Y, at.Z));
        }
    }

    private void RememberBaseLayout()
    {
        baseImageWidth = hillImage != null ? hillImage.RectTransform.SizeDelta.X : 0f;
        baseFogWidth = fogImage != null ? fogImage.RectTransform.SizeDelta.X : 0f;
        if (decorationsContainer == null) return;
        var children = decorationsContainer.Transform;
        baseDecorationX = new float[children.ChildCount];
        for (int i = 0; i < baseDecorationX.Length; i++)
            baseDecorationX[i] = MapPlacement.LocalPosition(children.GetChild(i)).X;
    }

    public void SetColor(Color color)
    {
        if (hillImage != null) hillImage.Color = color;
        foreach (var image in decorationImages)
            if (image != null) image.Color = color;
        foreach (var image in extraImages)
            if (image != null) image.Color = color;
    }

    public void FogToHill()
    {
        if (!GameObject.ActiveInHierarchy) return;
        if (fogFade != null) StopCoroutine(fogFade);
        fogFade = StartCoroutine(FogFade());
    }

    private IEnumerator FogFade()
    {
        float timer = 0f;
        while (timer < FogFadeSeconds)
        {
            timer += Time.DeltaTime;
            if (fogImage != null)
                fogImage.Color = new Color(1f, 1f, 1f, MathUtil.Clamp01(1f - timer / FogFadeSeconds));
            yield return null;
        }
        if (fogImage != null) fogImage.GameObject.SetActive(false);
        yield return null;
        fogFade = null;
    }

    protected override void OnDisable()
    {
        if (fogFade != null)
        {
            StopCoroutine(fogFade);
            fogFade = null;
        }
    }

    /// <summary>Developer operation: the hill picture's width.</summary>
    public void Debug_SetHillImageWidth(float width)
    {
        if (hillImage != null)
            hillImage.RectTransform.SizeDelta = new System.Numerics.Vector2(width, hillImage.RectTransform.SizeDelta.Y);
    }
}
