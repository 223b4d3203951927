using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using EngineInput = Crumbleon.Engine.Input.Input;

namespace Crumbleon.Ui.Components;

/// <summary>
/// A creature's 3D head over a placeholder of a menu screen (results, settings, help, credits). The head and its
/// camera sit in a rig of their own far from the world; the camera draws into a picture shown on the placeholder.
/// The head turns to look at the player's finger (or the stick) and springs back past its rest when let go, swing
/// after shrinking swing, on real time.
/// </summary>
public class CreatureHeadRenderer : Behaviour
{
    public enum Head
    {
        SOLDIER = 0,
        FAT_SOLDIER = 1,
        PRINCESS = 2,
        DRAGON = 3,
    }

    /// <summary>The camera that draws the head into <see cref="picture"/>.</summary>
    public Camera? uiCamera;
    /// <summary>The head models, in <see cref="Head"/> order; exactly one shows.</summary>
    public GameObject[] headModels = [];
    public Transform? UILocation;
    /// <summary>The part that turns.</summary>
    public Transform? headObject;
    public Vector3 springForce = new(0f, 0f, 1f);
    public Quaternion targetLookRot = Quaternion.Identity;
    public float springTimer;
    public float springTime = 0.12f;
    /// <summary>Depth in front of the placeholder added to the finger's point, in the canvas's reference units.</summary>
    public float zAmount = 95f;
    /// <summary>A swing whose sideways part has shrunk to this length ends the springing.</summary>
    public const float RestLength = 0.1f;
    public const float SpringBack = -0.85f;
    public const int PictureSize = 512;

    [NonSerialized]
    private readonly CameraPicture picture = new("CreatureHead", PictureSize, behindSpotContent: false);

    /// <summary>The raw image that shows the head now, when it shows.</summary>
    public RawImage? ShownOn => picture.ShownOn;

    /// <summary>The one head of the menu screens, held by the render-texture rigs.</summary>
    public static CreatureHeadRenderer? Shared => UIRenderTextureManager.Instance?.creatureHeadRenderer;

    /// <summary>Shows the screens' head on <paramref name="location"/>; a screen without a placeholder shows none.</summary>
    public static void ShowOn(Head head, Transform? location)
    {
        if (Shared is { } renderer && location != null)
            renderer.ChangeHead(head, location);
    }

    /// <summary>Hides the screens' head (its object switches off, and with it its picture and camera).</summary>
    public static void HideShared() => Shared?.GameObject.SetActive(false);

    /// <summary>Shows head <paramref name="newHead"/> over the placeholder <paramref name="location"/>.</summary>
    public void ChangeHead(Head newHead, Transform location)
    {
        GameObject.SetActive(true);
        UILocation = location;
        for (int i = 0; i < headModels.Length; i++)
            headModels[i].SetActive(i == (int)newHead);
        picture.Show(uiCamera, location);
    }

    protected override void OnDisable()
    {
        if (ShownOn is { } shownOn)
            shownOn.Enabled = false;
        if (uiCamera != null)
            uiCamera.Enabled = false;
    }

    protected override void OnEnable()
    {
        if (ShownOn is { } shownOn && UILocation != null)
            shownOn.Enabled = true;
        if (uiCamera != null && picture.Made)
            uiCamera.Enabled = true;
    }

    protected override void OnDestroy() => picture.Release();

    protected override void Update()
    {
        if (headObject == null)
            return;
        float dt = Time.UnscaledDeltaTime;
        if (LookTarget() is { } direction)
        {
            springForce = direction;
            springTimer = 0f;
            var look = Rotation.LookRotation(new Vector3(-direction.X, -direction.Y, direction.Z));
            headObject.LocalRotation = Rotation.Slerp(headObject.LocalRotation, look, dt * 10f);
            targetLookRot = headObject.LocalRotation;
            return;
        }
        if (springTimer < springTime)
        {
            springTimer += dt;
            headObject.LocalRotation = Rotation.Slerp(targetLookRot, Rotation.LookRotation(springForce), springTimer / springTime);
            return;
        }
        if (new Vector2(springForce.X, springForce.Y).Length() > RestLength)
        {
            targetLookRot = Rotation.LookRotation(springForce);
            springTimer = 0f;
            springForce = new Vector3(springForce.X * SpringBack, springForce.Y * SpringBack, springForce.Z);
            return;
        }
        springForce = new Vector3(0f, 0f, 1f);
        headObject.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Where the head should look: the stick while a controller is in use, else the held finger; none when neither.</summary>
    private Vector3? LookTarget()
    {
        if (ControllerManager.UsingController)
        {
            float h = EngineInput.HasAxis("ControllerHorizontal1") ? EngineInput.GetAxis("ControllerHorizontal1") : 0f;
            float v = EngineInput.HasAxis("ControllerVertical1") ? EngineInput.GetAxis("ControllerVertical1") : 0f;
            if (h != 0f || v != 0f)
                return new Vector3(h, -v, 0.75f);
        }
        bool held = EngineInput.GetMouseButton(0) || EngineInput.TouchCount > 0;
        if (!held || UILocation?.GetComponent<RectTransform>() is not { } placeholder)
            return null;
        var corners = placeholder.GetWorldCorners();
        var centre = (corners[0] + corners[2]) * 0.5f;
        var finger = EngineInput.TouchCount > 0 ? EngineInput.GetTouch(0).Position : EngineInput.MousePosition;
        // The canvas's points are screen pixels; the head's reach is set in the canvas's reference units.
        float scale = Math.Max(1e-3f, placeholder.Transform.LossyScale.X);
        return new Vector3((finger.X - centre.X) / scale, (finger.Y - centre.Y) / scale, zAmount);
    }
}
