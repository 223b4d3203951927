using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Ui.Text;

namespace Crumbleon.Game.Tests.Dialogs;

/// <summary>Taps on the buttons of a running game, as a finger makes them.</summary>
internal static class ScreenTaps
{
    /// <summary>
    /// Taps the visible button showing that text key with the pointer, in the middle of its rectangle, and runs the
    /// frames of the tap; a button that may not be used refuses (the click must arrive).
    /// </summary>
    internal static void Press(FreshStartRig game, GameObject root, string key) => Press(game.Host, game.Pointer, root, key);

    internal static void Press(LevelPlayer game, GameObject root, string key) => Press(game.Host, game.Pointer, root, key);

    private static void Press(IFrameHost host, ScriptedInput pointer, GameObject root, string key) => Tap(host, pointer, ButtonShowing(root, key), key);

    /// <summary>Taps the middle of a button as a finger would and checks that the tap clicked it.</summary>
    internal static void Tap(FreshStartRig game, Button? button, string what) => Tap(game.Host, game.Pointer, button, what);

    private static void Tap(IFrameHost host, ScriptedInput pointer, Button? button, string key)
    {
        Assert.True(button is { Interactable: true }, key + " can be pressed");
        var corners = button!.GetComponent<RectTransform>()!.GetWorldCorners();
        var middle = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        bool clicked = false;
        void Clicked() => clicked = true;
        button.OnClick.AddListener(Clicked);
        int frame = pointer.Frame;
        pointer.PointerMove(frame + 1, middle).PointerDown(frame + 2, middle).PointerUp(frame + 4);
        host.RunFrames(5);
        button.OnClick.RemoveListener(Clicked);
        Assert.True(clicked, "a tap at " + middle + " clicked " + key);
    }

    internal static Button? ButtonShowing(GameObject root, string key) =>
        root.GetComponentsInChildren<Button>().SingleOrDefault(b => b.GetComponentsInChildren<UILocalize>().Any(l => l.localeKey == key));
}
