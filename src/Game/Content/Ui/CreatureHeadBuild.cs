using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Ui.Components;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The menu screens' creature head: the soldier, the fat soldier and the princess as they stand in the castles, each
/// with its head on the turning pivot, and a camera before their faces that draws into the screens' picture. The rig
/// stands far below the world, beside the shot models' studio, where no level camera looks.
/// </summary>
public static class CreatureHeadBuild
{
    /// <summary>Beside the shot studio, further from it than either camera's far plane.</summary>
    public static readonly Vector3 RigPosition = ShotModelsBuild.StudioPosition + new Vector3(40f, 0f, 0f);

    /// <summary>Heights of the heads' centres above the feet, as the creature models place them.</summary>
    public const float KnightHeadHeight = 1.03f, FatKnightHeadHeight = 1.06f, PrincessHeadHeight = 1.15f;

    private const float CameraDistance = 1.15f, FieldOfView = 30f;

    /// <summary>The boss dragon, shrunk so its head fills the picture as a knight's does, turned a little to show its snout.</summary>
    internal static void DragonHead(Transform model)
    {
        var body = new GameObject("Dragon");
        body.Transform.SetParent(model, false);
        DragonTemplate.BuildModel(body.Transform);
        body.Transform.LocalScale = new Vector3(DragonHeadScale);
        body.Transform.LocalRotation = Rotation.Euler(0f, -50f, 0f);
        // The skull's middle onto the pivot (the rig is built unturned, so world offsets are the pivot's own).
        if (body.Transform.Find(DragonSkullPath) is { } skull)
            body.Transform.LocalPosition -= skull.Position - model.Position;
    }

    private const string DragonSkullPath = "neck/head/skull";

    /// <summary>The dragon's head with its horns and snout is about five times a knight's head across.</summary>
    private const float DragonHeadScale = 0.34f;

    /// <summary>
    /// Where a screen's head sits: over the left end of its card's ribbon. The picture lies behind the ribbon, which
    /// hides the creature's shoulders, so that it peeks over the title.
    /// </summary>
    public static Transform BannerPlaceholder(Transform card)
    {
        var place = Engine.Ui.Kit.UiKit.Place("HeadBanner", card, -10, -190, 260, 260);
        place.Transform.SetAsFirstSibling();
        return place.Transform;
    }

    public static CreatureHeadRenderer AddTo(GameObject manager)
    {
        var rig = new GameObject("CreatureHeadRenderer");
        rig.Transform.SetParent(manager.Transform, false);
        rig.Transform.Position = RigPosition;
        var pivot = new GameObject("Head");
        pivot.Transform.SetParent(rig.Transform, false);
        var heads = Enum.GetValues<CreatureHeadRenderer.Head>();
        var models = new GameObject[heads.Length];
        foreach (var head in heads)
        {
            var model = new GameObject(head.ToString());
            model.Transform.SetParent(pivot.Transform, false);
            float headY;
            if (head == CreatureHeadRenderer.Head.DRAGON)
            {
                DragonHead(model.Transform);
                models[(int)head] = model;
                model.SetActive(false);
                continue;
            }
            if (head == CreatureHeadRenderer.Head.PRINCESS)
            {
                CreatureTemplates.PrincessModel(model.Transform);
                headY = PrincessHeadHeight;
            }
            else
            {
                bool fat = head == CreatureHeadRenderer.Head.FAT_SOLDIER;
                CreatureTemplates.KnightModel(model.Transform, fat);
                headY = fat ? FatKnightHeadHeight : KnightHeadHeight;
            }
            // The head's centre on the pivot, so that it turns about itself.
            model.Transform.LocalPosition = new Vector3(0f, -headY, 0f);
            model.SetActive(false);
            models[(int)head] = model;
        }

        var cameraObject = new GameObject("HeadCamera");
        cameraObject.Transform.SetParent(rig.Transform, false);
        // A little below the face, looking slightly up: the bust fills the picture with the helmet's plume in it.
        cameraObject.Transform.LocalPosition = new Vector3(0f, -0.12f, CameraDistance);
        cameraObject.Transform.LocalRotation = Rotation.LookRotation(new Vector3(0f, 0.1f, -1f));
        var camera = ShotModelsBuild.PictureCamera(cameraObject, FieldOfView, 0.05f, 6f);

        var renderer = rig.AddComponent<CreatureHeadRenderer>();
        renderer.headObject = pivot.Transform;
        renderer.headModels = models;
        renderer.uiCamera = camera;
        rig.SetActive(false);
        return renderer;
    }
}
