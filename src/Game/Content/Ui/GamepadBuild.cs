using Crumbleon.Content.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Ui;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Gamepad;
using InputType = Crumbleon.Ui.Gamepad.LegendImageManager.InputType;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The gamepad's set-up on the interface manager: the mode, the input names and glyphs of each controller input, and
/// the selection's navigation; and the helpers that give a button its gamepad input and glyph.
/// </summary>
public static class GamepadBuild
{
    /// <summary>Which engine input presses each controller input.</summary>
    public static readonly (InputType type, string input)[] ButtonKeys =
    [
        (InputType.A, GamepadInputs.A), (InputType.B, GamepadInputs.B), (InputType.X, GamepadInputs.X), (InputType.Y, GamepadInputs.Y),
        (InputType.Start, GamepadInputs.Start), (InputType.LB, GamepadInputs.LB), (InputType.RB, GamepadInputs.RB),
        (InputType.L, GamepadInputs.L), (InputType.R, GamepadInputs.R), (InputType.RT, NavButtonController.RightTriggerInput),
        (InputType.LT, SwitchNavButtonsForGamepad.SwapTriggerInput),
    ];

    /// <summary>The glyph of each controller input on a gamepad. The mouse has none: its legends hide.</summary>
    public static readonly (InputType type, string sprite)[] PadGlyphs =
    [
        (InputType.A, ContentArt.PadA), (InputType.B, ContentArt.PadB), (InputType.X, ContentArt.PadX), (InputType.Y, ContentArt.PadY),
        (InputType.RT, ContentArt.PadRT), (InputType.LT, ContentArt.PadLT), (InputType.LB, ContentArt.PadLB), (InputType.RB, ContentArt.PadRB),
        (InputType.Start, ContentArt.PadStart), (InputType.L, ContentArt.PadL), (InputType.R, ContentArt.PadR),
        (InputType.R_Vertical, ContentArt.PadR), (InputType.LR, ContentArt.PadL), (InputType.Selection, ContentArt.PadDpad),
        (InputType.SelectionCard, ContentArt.PadDpad),
    ];

    public static void AddTo(GameObject manager)
    {
        manager.AddComponent<ControllerManager>();
        var legends = manager.AddComponent<LegendImageManager>();
        legends.inputAndButtonKeyPairings = ButtonKeys.Select(k => new LegendImageManager.InputAndButtonKeyPairing { inputType = k.type, inputButtonKey = k.input }).ToArray();
        // A manager made straight into a live scene has woken before it had its pairings.
        legends.BuildInputNames();
        var pad = PadGlyphs.Select(g => new LegendImageManager.InputAndSpritePairing { inputType = g.type, sprite = UiKit.Sprite(g.sprite) }).ToArray();
        legends.controllerSpriteMappings =
        [
            new() { controllerType = LegendImageManager.ControllerType.XBox, inputAndSpritePairings = pad },
            new() { controllerType = LegendImageManager.ControllerType.PS4, inputAndSpritePairings = pad },
            new() { controllerType = LegendImageManager.ControllerType.Mouse },
        ];
        manager.AddComponent<GamepadNavigator>();
        if (manager.GetComponentInChildren<Crumbleon.Engine.Ui.Events.EventSystem>(true) is { } events)
            events.GameObject.AddComponent<EventSystemSwap>();
    }

    /// <summary>
    /// The right stick's glyph with an up-and-down arrow, <paramref name="right"/> in from the parent's right edge and
    /// <paramref name="above"/> over its top, shown only while the gamepad is in use: the map's hint that
    /// the stick scrolls it.
    /// </summary>
    public static GameObject ScrollHint(Transform parent, float right, float above)
    {
        // Held to the parent's top right corner, whatever width the parent takes.
        var hint = UiKit.Place("GamepadScrollHint", parent, 0, 0, 150, 96);
        hint.AnchorMin = hint.AnchorMax = new System.Numerics.Vector2(1f, 1f);
        hint.Pivot = new System.Numerics.Vector2(1f, 0f);
        hint.AnchoredPosition = new System.Numerics.Vector2(-right, above);
        hint.GameObject.AddComponent<ToggleByUsingController>();
        var plate = UiKit.Image(hint.Transform, "Plate", "panel_dark", 0, 0, 150, 96, sliced: true);
        plate.RaycastTarget = false;
        plate.Color = new Crumbleon.Engine.Mathematics.Color(1f, 1f, 1f, 0.7f);
        var glyph = UiKit.Image(hint.Transform, "Stick", ContentArt.PadR, 8, 8, 80, 80);
        glyph.RaycastTarget = false;
        var legend = glyph.GameObject.AddComponent<LegendImageController>();
        legend.image = glyph;
        legend.inputType = InputType.R_Vertical;
        var arrows = UiKit.Image(hint.Transform, "UpDown", ContentArt.PadUpDown, 92, 12, 54, 72);
        arrows.RaycastTarget = false;
        return hint.GameObject;
    }

    /// <summary>
    /// Gives <paramref name="nav"/> the controller input that presses it, with its glyph in the button's top right
    /// corner (shown only while the gamepad is in use), and the gold frame the gamepad's selection shows.
    /// </summary>
    public static void Map(NavButtonController nav, InputType input)
    {
        nav.gamepadInputType = input;
        nav.legendImageController ??= Legend(nav.Transform, input, GlyphSize);
        nav.legendImageController.SetLegendType(input);
    }

    public const float GlyphSize = 84;

    /// <summary>A glyph of <paramref name="input"/> over the top right corner of its parent.</summary>
    public static LegendImageController Legend(Transform parent, InputType input, float size)
    {
        var image = UiKit.Image(parent, "Legend" + input, ContentArt.PadA, 0, 0, size, size);
        image.RaycastTarget = false;
        var rect = image.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(1f, 1f);
        rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new System.Numerics.Vector2(-size * 0.3f, -size * 0.3f);
        var legend = image.GameObject.AddComponent<LegendImageController>();
        legend.image = image;
        legend.inputType = input;
        image.Enabled = false;
        return legend;
    }

    /// <summary>The gold frame round a button, shown while the gamepad has it selected.</summary>
    public static GameObject SelectionFrame(Transform button)
    {
        var frame = UiKit.Image(button, "ControllerSelection", ContentArt.PadSelection, 0, 0, 0, 0, sliced: true);
        frame.RaycastTarget = false;
        frame.RectTransform.Stretch(new System.Numerics.Vector2(-16, -16), new System.Numerics.Vector2(16, 16));
        frame.GameObject.SetActive(false);
        return frame.GameObject;
    }
}
