using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;

namespace Crumbleon.Ui.Gamepad;

/// <summary>
/// Maps each abstract controller input to the engine input that presses it and, per controller type, to the glyph
/// the screens show for it. The controller type follows gamepad mode: the Mouse type has no glyphs for the gamepad's
/// buttons, so their legends hide while the mouse is in use.
/// </summary>
public class LegendImageManager : Singleton<LegendImageManager>
{
    public enum InputType
    {
        A = 0, B = 1, RT = 2, L = 3, R_Vertical = 4, Selection = 5, None = 6, R = 7, X = 8, Y = 9, LR = 10, Start = 11,
        LB = 12, RB = 13, LT = 14, SelectionCard = 15,
    }

    public enum ControllerType { XBox = 0, Mouse = 1, PS4 = 2 }

    public sealed class InputAndSpritePairing
    {
        public InputType inputType;
        public Sprite? sprite;
    }

    public sealed class ControllerSpriteMapping
    {
        public ControllerType controllerType;
        public InputAndSpritePairing[] inputAndSpritePairings = [];
    }

    public sealed class InputAndButtonKeyPairing
    {
        public InputType inputType;
        public string inputButtonKey = "";
    }

    public ControllerType controllerType;
    public bool ForceControllerType;
    public ControllerSpriteMapping[] controllerSpriteMappings = [];
    public InputAndButtonKeyPairing[] inputAndButtonKeyPairings = [];
    public readonly Dictionary<InputType, string> inputAndButtonKeyPairingsDict = new();

    protected override void Awake()
    {
        base.Awake();
        if (!ForceControllerType)
            controllerType = ControllerType.XBox;
        // The phone edition has no gamepad: its buttons' names stay unbound, so no gamepad press reaches a button.
        if (ControllerManager.GamepadModeBuilt)
            GamepadInputs.Register();
        BuildInputNames();
    }

    /// <summary>The map from each controller input to its input name, from the pairings in order.</summary>
    public void BuildInputNames()
    {
        inputAndButtonKeyPairingsDict.Clear();
        foreach (var pairing in inputAndButtonKeyPairings)
        {
            if (!inputAndButtonKeyPairingsDict.TryAdd(pairing.inputType, pairing.inputButtonKey))
                GameDebug.LogError("LegendImageManager: input type " + pairing.inputType + " is paired twice; the first pairing stays");
        }
    }

    public Sprite? GetControllerSpriteForInput(InputType inputType) => GetControllerSpriteForInput(controllerType, inputType);

    public Sprite? GetControllerSpriteForInput(ControllerType type, InputType inputType)
    {
        if (inputType == InputType.None)
            return null;
        foreach (var mapping in controllerSpriteMappings)
        {
            if (mapping.controllerType != type)
                continue;
            foreach (var pairing in mapping.inputAndSpritePairings)
            {
                if (pairing.inputType == inputType)
                    return pairing.sprite;
            }
        }
        return null;
    }

    /// <summary>The engine input that presses <paramref name="inputType"/>; empty when the type is not paired.</summary>
    public string GetButtonKey(InputType inputType) =>
        inputAndButtonKeyPairingsDict.TryGetValue(inputType, out var key) ? key : "";
}
