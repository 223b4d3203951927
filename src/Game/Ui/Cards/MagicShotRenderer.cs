using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Cards;

/// <summary>
/// The one renderer of the shot models that cards show. Each model is drawn into a render texture of its own by a
/// camera that sits with the models far below the world; a card shows the picture of its model on a raw image over
/// its shot placeholder. A picture is drawn once when first shown and again only when its model changes, one
/// picture a frame, so a card that switches shots or a deck that redraws costs no drawing at all.
/// </summary>
public class MagicShotRenderer : Behaviour
{
    /// <summary>Model objects by index (see <see cref="shotTypeIndex"/>).</summary>
    public List<GameObject> shots = [];
    public List<GameObject> upgradeableShots = [];
    /// <summary>The camera that draws the pictures; it stays off and draws only when asked, outside the frame's cameras.</summary>
    public Camera? portraitCamera;
    /// <summary>Pixel size of each picture.</summary>
    public int portraitSize = 256;
    /// <summary>
    /// The studio's own key light and sky colour: a picture is lit by them, not by the level it is drawn in, so a
    /// card looks the same on a night level as on a day one. The light is on only while a picture is drawn.
    /// </summary>
    public Light? studioLight;
    public Color studioAmbient = new(0.55f, 0.57f, 0.62f);

    public Dictionary<ProjectileType, int> shotTypeIndex = [];

    private readonly List<RenderTexture?> portraits = [];
    private readonly List<bool> stale = [];
    private RawImage? shownOn;

    /// <summary>The run's renderer, held by the render-texture manager.</summary>
    public static MagicShotRenderer? Instance => UIRenderTextureManager.Instance?.magicShotRenderer;

    /// <summary>The raw image that shows the model now, when one does.</summary>
    public RawImage? ShownOn => shownOn;

    protected override void Awake()
    {
        shotTypeIndex = new Dictionary<ProjectileType, int>
        {
            [ProjectileType.Fireworks] = 0, [ProjectileType.Tornado] = 1, [ProjectileType.GroundPound] = 2, [ProjectileType.Meteor] = 3,
            [ProjectileType.Rocket] = 4, [ProjectileType.SnowStorm] = 5, [ProjectileType.AntiGravity] = 6, [ProjectileType.BlackHole] = 7,
            [ProjectileType.Rock] = 8, [ProjectileType.Heavy] = 9, [ProjectileType.Splitter] = 10, [ProjectileType.Bomb] = 11,
            [ProjectileType.Snowball] = 12, [ProjectileType.Coconut] = 13, [ProjectileType.Disco] = 14, [ProjectileType.Wing] = 15,
            [ProjectileType.Eye] = 16,
        };
        if (portraitCamera != null)
            portraitCamera.Enabled = false;
        studioLight?.GameObject.SetActive(false);
        foreach (var model in shots)
            model.SetActive(false);
        foreach (var model in upgradeableShots)
            model.SetActive(false);
    }

    /// <summary>The model index of a shot kind; -1 for a kind with no model (the aim arrow).</summary>
    public int IndexOf(ProjectileType type) => shotTypeIndex.TryGetValue(type, out int i) ? i : -1;

    /// <summary>
    /// The picture of model <paramref name="index"/>, asked to be drawn when it has not been yet; null for an index
    /// without a model.
    /// </summary>
    public RenderTexture? Portrait(int index)
    {
        if (index < 0 || index >= shots.Count)
            return null;
        while (portraits.Count <= index)
        {
            portraits.Add(null);
            stale.Add(true);
        }
        portraits[index] ??= new RenderTexture(portraitSize, portraitSize);
        return portraits[index];
    }

    public RenderTexture? PortraitOf(ProjectileType type) => Portrait(IndexOf(type));

    /// <summary>Model <paramref name="index"/> changed (a seasonal look replaced it): its picture is drawn again.</summary>
    public void MarkChanged(int index)
    {
        if (index >= 0 && index < stale.Count)
            stale[index] = true;
    }

    /// <summary>Shows model <paramref name="val"/> over the placeholder <paramref name="t"/>.</summary>
    public void SetShotActive(int val, Transform t)
    {
        GameObject.SetActive(true);
        if (val >= 0 && val < shots.Count && shots[val].GetComponent<UI_Load_Shot>() is { } loader && loader.SelectShot())
            MarkChanged(val);
        ShowOn(t, Portrait(val));
    }

    /// <summary>The same by kind; a kind with no model shows none.</summary>
    public void SetShotActive(ProjectileType shotType, Transform t) => SetShotActive(IndexOf(shotType), t);

    /// <summary>Upgradeable models are drawn as their normal kind's model here: the deck's cards show the same pictures.</summary>
    public void SetUpgradableShotActive(int val, Transform t)
    {
        GameObject.SetActive(true);
        ShowOn(t, Portrait(val));
    }

    /// <summary>Hides the picture unless it shows model <paramref name="exception"/>.</summary>
    public void DisableAllExcept(int exception, bool exceptionIsUpgradable)
    {
        if (shownOn != null && !ReferenceEquals(shownOn.Texture, Portrait(exception)))
            shownOn.Enabled = false;
    }

    /// <summary>Takes the model off the placeholder it shows on.</summary>
    public void Hide()
    {
        if (shownOn != null)
            shownOn.Enabled = false;
        shownOn = null;
    }

    /// <summary>Whether the model shows over this placeholder.</summary>
    public bool IsShowingOn(Transform t) => shownOn != null && shownOn.Transform.Parent == t && shownOn.Enabled;

    private void ShowOn(Transform t, RenderTexture? picture)
    {
        var image = PictureUnder(t);
        if (shownOn != null && shownOn != image)
            shownOn.Enabled = false;
        shownOn = image;
        image.Texture = picture;
        image.Enabled = picture != null;
    }

    /// <summary>The raw image a placeholder shows pictures on, made the first time.</summary>
    public static RawImage PictureUnder(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.GetComponent<RawImage>() is { } found)
                return found;
        var go = new GameObject("ShotPicture");
        go.Transform.SetParent(t, false);
        go.AddComponent<RectTransform>().Stretch(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        var image = go.AddComponent<RawImage>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Draws at most one waiting picture a frame, at once and under the studio's own light, then puts the scene's light
    /// back. Without a drawing backend (headless) nothing can be drawn and the pictures wait.
    /// </summary>
    protected override void LateUpdate()
    {
        if (portraitCamera == null || RenderBackend.Current is null)
            return;
        for (int i = 0; i < portraits.Count; i++)
        {
            if (portraits[i] is { } picture && stale[i])
            {
                Draw(i, picture);
                return;
            }
        }
    }

    private void Draw(int index, RenderTexture picture)
    {
        var model = shots[index];
        model.GetComponent<UI_Load_Shot>()?.SelectShot();
        model.SetActive(true);
        var sceneAmbient = RenderSettings.AmbientLight;
        var sceneSun = RenderSettings.Sun;
        studioLight?.GameObject.SetActive(true);
        RenderSettings.AmbientLight = studioAmbient;
        RenderSettings.Sun = studioLight;
        try
        {
            portraitCamera!.TargetTexture = picture;
            portraitCamera.Render();
        }
        finally
        {
            RenderSettings.AmbientLight = sceneAmbient;
            RenderSettings.Sun = sceneSun;
            studioLight?.GameObject.SetActive(false);
            model.SetActive(false);
        }
        stale[index] = false;
    }

    protected override void OnDestroy()
    {
        foreach (var p in portraits)
            p?.Release();
    }
}
