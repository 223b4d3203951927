using System.Globalization;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;

namespace Crumbleon.LevelForge.Road;

/// <summary>
/// A player waiting to throw who first answers what opened over the level (the shot picker at a level's start, an
/// offer): each frame of the wait, a popup on top gets a tap on its close or main button, and the throw waits until the
/// tap is done. Plugged into <see cref="LevelPlayer.WhileWaiting"/> on the road and in its searches alike, so that a
/// win found by a search replays on the road.
/// </summary>
internal sealed class PopupsOverTheLevel
{
    /// <summary>Frames a tap takes: move, press, release, and the frame after.</summary>
    private const int TapFrames = 6;

    private readonly LevelPlayer player;
    private readonly Action<string> note;
    private readonly Dictionary<(ScreenPopups.Popup, string), int> pressed = [];
    private int busyUntil = -1;
    private Crumbleon.Levels.Level? level;

    public PopupsOverTheLevel(LevelPlayer player, Action<string> note)
    {
        this.player = player;
        this.note = note;
    }

    /// <summary>True while a tap is under way or a popup waits for one.</summary>
    public bool Busy()
    {
        int now = player.Host.FrameCount;
        // What was pressed counts for one level: the next one starts afresh.
        if (!ReferenceEquals(player.Level, level))
        {
            level = player.Level;
            pressed.Clear();
        }
        if (now <= busyUntil)
            return true;
        if (UIManager.Instance is null || ScreenPopups.Current is not { } layer || layer.IsHiding())
            return false;
        var popup = layer.GetActivePopup();
        if (popup == ScreenPopups.Popup.None)
            return false;
        // The popup's panel takes its layout in the frame after it opens, and a blocked input takes no tap yet.
        if (UIManager.Instance is { BlockInput: true })
            return true;
        var root = layer.GetPopupObject(popup);
        var button = root is null ? null : Buttons.Answer(root, b => pressed.GetValueOrDefault((popup, b)), out _);
        // Nothing to press: the player throws under it, as the check does.
        if (button is null)
            return false;
        string name = Buttons.Name(button);
        pressed[(popup, name)] = pressed.GetValueOrDefault((popup, name)) + 1;
        var middle = Buttons.Middle(button);
        int frame = player.Pointer.Frame;
        player.Pointer.PointerMove(frame + 1, middle).PointerDown(frame + 2, middle).PointerUp(frame + 4);
        busyUntil = now + TapFrames;
        note(string.Create(CultureInfo.InvariantCulture, $"{popup} over the level before the throw: tapped {name}{(Buttons.IsClose(button) ? " (its close button)" : "")}"));
        return true;
    }
}
