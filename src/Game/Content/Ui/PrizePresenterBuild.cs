using System.Numerics;
using Crumbleon.Content.Audio;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Services;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The shop's prize presenters: the dragon's head, which pops up, gulps and burps over an owned prize, and the
/// princess, who rises and casts her magic over the daily prize; both then sway gently. They stand with their camera
/// in a studio beside the creature heads', far from every level camera.
/// </summary>
public static class PrizePresenterBuild
{
    public static readonly Vector3 RigPosition = CreatureHeadBuild.RigPosition + new Vector3(40f, 0f, 0f);

    private const float CameraDistance = 1.6f, FieldOfView = 34f;

    /// <summary>When in its opening the presenter makes its sound, as a fraction of the opening.</summary>
    private const float SoundAt = 0.55f;

    public static PurchasePrizeRendererController AddTo(GameObject manager)
    {
        var rig = new GameObject("PurchasePrizeRenderer");
        rig.Transform.SetParent(manager.Transform, false);
        rig.Transform.Position = RigPosition;

        var dragon = Presenter(rig.Transform, "DragonHead", nameof(PrizeSoundPlayer.PlayDragonBurpSound));
        DragonHeadAlone(dragon.Transform.GetChild(0));
        var princess = Presenter(rig.Transform, "Princess", nameof(PrizeSoundPlayer.PlayMagicSpawnSound));
        var body = princess.Transform.GetChild(0);
        CreatureTemplates.PrincessModel(body);
        // The princess from the waist up: her face where the dragon's snout is.
        body.LocalPosition = new Vector3(0f, -CreatureHeadBuild.PrincessHeadHeight + 0.2f, 0f);
        body.LocalScale = new Vector3(1.1f);

        var cameraObject = new GameObject("PrizeCamera");
        cameraObject.Transform.SetParent(rig.Transform, false);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, CameraDistance);
        cameraObject.Transform.LocalRotation = Rotation.LookRotation(new Vector3(0f, 0f, -1f));

        var controller = rig.AddComponent<PurchasePrizeRendererController>();
        controller.prizeRendererGO = rig;
        controller.dragonHead = dragon;
        controller.princess = princess;
        controller.prizeCamera = ShotModelsBuild.PictureCamera(cameraObject, FieldOfView, 0.05f, 8f);
        dragon.SetActive(false);
        princess.SetActive(false);
        rig.SetActive(false);
        return controller;
    }

    /// <summary>The boss dragon's head by itself, turned to show its snout, filling the picture: no neck runs out of it.</summary>
    private static void DragonHeadAlone(Transform model)
    {
        CreatureHeadBuild.DragonHead(model);
        var body = model.Find("Dragon");
        if (body?.Find("neck/head") is { } head)
        {
            head.SetParent(model, worldPositionStays: true);
            body.GameObject.SetActive(false);
        }
        model.LocalScale = new Vector3(DragonHeadZoom);
        // The snout points to the picture's right (the studio's -x): the head and snout together sit in its middle.
        model.LocalPosition = new Vector3(0.2f, 0f, 0f);
    }

    /// <summary>How much larger than the menu screens' dragon head the prize's is drawn.</summary>
    private const float DragonHeadZoom = 1.05f;

    /// <summary>A presenter: its animator and sounds on the object, its model under a child the animation moves.</summary>
    private static GameObject Presenter(Transform rig, string name, string soundEvent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(rig, false);
        var model = new GameObject("Model");
        model.Transform.SetParent(go.Transform, false);
        var sounds = go.AddComponent<PrizeSoundPlayer>();
        sounds.magicSpawn = ChestOpeningBuild.Sound(go, InterfaceSounds.MagicStar);
        sounds.dragonBurp = ChestOpeningBuild.Sound(go, InterfaceSounds.DragonBurp);
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controller(name, soundEvent);
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        return go;
    }

    /// <summary>"Show": a rise from below with a small overshoot and the sound on the way; then a slow sway for as long as it shows.</summary>
    private static AnimatorController Controller(string name, string soundEvent)
    {
        var c = new AnimatorController("prize-" + name);
        var show = c.AddState(PurchasePrizeRendererController.ShowState, 1.1f, Pose(t =>
        {
            float rise = t < 0.5f ? Ease(t / 0.5f) : 1f;
            float pop = t < 0.5f ? 0f : MathF.Sin((t - 0.5f) / 0.5f * MathF.PI) * 0.08f;
            return (-0.9f * (1f - rise), 1f + pop, 0f);
        }));
        show.AddEvent(SoundAt, soundEvent);
        var sway = c.AddState("Sway", 4f, Pose(t => (0.02f * MathF.Sin(t * MathF.PI * 4f), 1f, 10f * MathF.Sin(t * MathF.PI * 2f))));
        sway.Loop = true;
        show.AddTransition(sway).WithExitTime(1f).WithDuration(0f);
        c.DefaultState = show;
        return c;
    }

    private static float Ease(float t) => 1f - (1f - t) * (1f - t) * (1f - t);

    /// <summary>Moves the presenter: its height, its size and its turn about the upright, from the state's time.</summary>
    private static AnimationPose Pose(Func<float, (float Y, float Scale, float Turn)> at) => (animator, t, _) =>
    {
        var (y, scale, turn) = at(Math.Clamp(t, 0f, 1f));
        animator.Transform.LocalPosition = new Vector3(0f, y, 0f);
        animator.Transform.LocalScale = new Vector3(scale);
        animator.Transform.LocalRotation = Rotation.Euler(0f, turn, 0f);
    };
}
