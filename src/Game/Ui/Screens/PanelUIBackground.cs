using System.Collections;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Levels.Flow;
using EngineScreen = Crumbleon.Engine.Platform.Screen;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The background of a full-screen panel: while it shows, the running level's camera is off and a still picture of
/// the level, taken as the panel opened, stands in for it, so the castle is not drawn again behind an opaque panel.
/// Both orientations are photographed, one per frame, so that a turn of the device keeps a picture that fits.
/// </summary>
public class PanelUIBackground : Singleton<PanelUIBackground>
{
    public RawImage? rawImage;
    public RenderTexture? portraitRT, landscapeRT;
    public Texture2D? portraitT, landscapeT;

    /// <summary>The camera this panel switched off, given back when it closes.</summary>
    private Camera? frozenCamera;
    private UIManager? subscribed;

    protected override void Awake()
    {
        base.Awake();
        rawImage = GetComponent<RawImage>();
        int shorter = Math.Max(1, Math.Min(EngineScreen.Width, EngineScreen.Height));
        int longer = Math.Max(1, Math.Max(EngineScreen.Width, EngineScreen.Height));
        portraitRT = new RenderTexture(shorter, longer, 24);
        landscapeRT = new RenderTexture(longer, shorter, 24);
        portraitT = new Texture2D(shorter, longer);
        landscapeT = new Texture2D(longer, shorter);
    }

    protected override void Start()
    {
        subscribed = UIManager.Instance;
        if (subscribed == null)
            return;
        subscribed.onChangeScreenOrientation += SetImage;
        SetImage(subscribed.bAspectIsPortrait);
    }

    public void SetImage(bool isPortrait)
    {
        if (rawImage != null)
            rawImage.Texture = isPortrait ? portraitT : landscapeT;
    }

    protected override void OnEnable()
    {
        Transform.SetAsFirstSibling();
        var camera = ActiveLevelCamera();
        if (camera == null)
            return;
        StartCoroutine(Snapshot(camera, UIManager.Required.bAspectIsPortrait));
        camera.Enabled = false;
        frozenCamera = camera;
    }

    protected override void OnDisable()
    {
        // The camera switched off here comes back, even when the level's cameras have moved on since.
        if (frozenCamera != null)
            frozenCamera.Enabled = true;
        frozenCamera = null;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null)
            subscribed.onChangeScreenOrientation -= SetImage;
        subscribed = null;
        portraitRT?.Release();
        landscapeRT?.Release();
        base.OnDestroy();
    }

    /// <summary>The running level's camera: the first enabled camera among the active level's objects; none without a level.</summary>
    private static Camera? ActiveLevelCamera()
    {
        if (LevelManager.Instance?.ActiveLevel is not { } level || level == null)
            return null;
        foreach (var camera in level.GameObject.GetComponentsInChildren<Camera>())
            if (camera.Enabled)
                return camera;
        return null;
    }

    private IEnumerator Snapshot(Camera camera, bool portrait)
    {
        Photograph(camera, portrait);
        yield return null;
        if (camera != null)
            Photograph(camera, !portrait);
    }

    /// <summary>Draws the camera once into the orientation's target and keeps the picture in its texture.</summary>
    private void Photograph(Camera camera, bool portrait)
    {
        var target = portrait ? portraitRT : landscapeRT;
        var texture = portrait ? portraitT : landscapeT;
        if (target == null || texture == null)
            return;
        var previous = camera.TargetTexture;
        camera.TargetTexture = target;
        camera.Render();
        var pixels = target.ReadPixels();
        Buffer.BlockCopy(pixels, 0, texture.Pixels, 0, Math.Min(pixels.Length, texture.Pixels.Length));
        texture.Apply();
        camera.TargetTexture = previous;
    }
}
