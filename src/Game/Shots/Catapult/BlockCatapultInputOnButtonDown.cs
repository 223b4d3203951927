using Crumbleon.Engine.Core;
using EngineInput = Crumbleon.Engine.Input.Input;

namespace Crumbleon.Shots.Catapult;

/// <summary>Keeps a press on a UI button from also aiming the catapult: blocks while the button is held or just submitted.</summary>
public class BlockCatapultInputOnButtonDown : Behaviour
{
    public bool buttonHeld;
    public bool buttonSelect;

    protected override void OnEnable() => buttonHeld = false;

    public void OnPointerDown() => buttonHeld = true;

    public void OnPointerUp() => buttonHeld = false;

    public void OnSubmit()
    {
        buttonSelect = true;
        ApplyBlock();
    }

    protected override void Update()
    {
        if (EngineInput.GetMouseButtonUp(0))
        {
            buttonHeld = false;
            if (buttonSelect) ApplyBlock();
        }
        else if (buttonHeld || buttonSelect)
        {
            ApplyBlock();
        }
        buttonSelect = false;
    }

    private void ApplyBlock()
    {
        if (Catapult.ActiveLevelCatapult() is { } catapult)
            catapult.blockCatapultInputThisUpdate |= buttonHeld || buttonSelect;
    }
}
