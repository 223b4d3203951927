/*
 * Redraws its glyph on enabling, on a gamepad mode change and on a new input type, taking the
 * sprite from LegendImageManager.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Gamepad;

/// <summary>A glyph of a controller input beside a button or in a hint; hidden when the current controller has none.</summary>
public class LegendImageController : Behaviour
{
    public LegendImageManager.InputType inputType;
    public Image? image;

    protected override void OnEnable()
    {
        // Listens only while enabled; the UpdateImage call that follows catches a mode change
        // missed while disabled.
        ControllerManager.UsingControllerEvent += OnUsingControllerEvent;
        UpdateImage();
    }

    protected override void OnDisable() => ControllerManager.UsingControllerEvent -= OnUsingControllerEvent;

    public void SetLegendType(LegendImageManager.InputType t)
    {
        inputType = t;
        UpdateImage();
    }

    public void UpdateImage()
    {
        image ??= GetComponent<Image>();
        if (image == null || LegendImageManager.Instance is not { } legends)
            return;
        var sprite = legends.GetControllerSpriteForInput(inputType);
        if (sprite is not null)
            image.Sprite = sprite;
        // Only the image is switched off, not its object, so this behaviour keeps listening and
        // can show a glyph again later.
        image.Enabled = sprite is not null;
    }

    public void OnUsingControllerEvent(bool usingController) => UpdateImage();
}
