using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Text;

namespace Crumbleon.LevelForge.Road;

/// <summary>The buttons a player could press on a screen or popup, read as a player reads them: by caption, or by the close cross.</summary>
internal static class Buttons
{
    /// <summary>The buttons showing under <paramref name="root"/> that take a press, in the order they are built.</summary>
    public static List<Button> Usable(GameObject root) =>
        root.GetComponentsInChildren<Button>().Where(b => b.IsInteractable() && b.GameObject.ActiveInHierarchy && OnScreen(b)).ToList();

    /// <summary>The text key of the button's caption; null for a button without one (a cross, a picture).</summary>
    public static string? Caption(Button button) =>
        button.GetComponentsInChildren<UILocalize>().Select(l => l.localeKey).FirstOrDefault(k => !string.IsNullOrEmpty(k));

    /// <summary>The close button: named so, or wearing the close cross.</summary>
    public static bool IsClose(Button button) =>
        button.GameObject.Name.Contains("Close", StringComparison.OrdinalIgnoreCase)
        || button.GetComponentsInChildren<Image>().Any(i => i.GameObject.Name == "icon_close");

    /// <summary>How the report names a button: its caption, else its object's name.</summary>
    public static string Name(Button button) => Caption(button) ?? "'" + button.GameObject.Name + "'";

    /// <summary>Captions that go on without spending or choosing anything come first among the main buttons.</summary>
    private static readonly string[] GoOnCaptions = ["TXT_OK", "TXT_CONTINUE", "TXT_PLAY", "TXT_COLLECT"];

    private static int GoOn(string caption)
    {
        int at = Array.IndexOf(GoOnCaptions, caption);
        return at < 0 ? GoOnCaptions.Length : at;
    }

    public static Vector2 Middle(Button button)
    {
        var corners = button.GetComponent<RectTransform>()!.GetWorldCorners();
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    public static bool OnScreen(Button button)
    {
        if (button.GetComponent<RectTransform>() is null)
            return false;
        var m = Middle(button);
        return m.X >= 0 && m.Y >= 0 && m.X <= RenderSurface.Width && m.Y <= RenderSurface.Height;
    }

    /// <summary>
    /// What a player presses to get past a popup or screen: its close button when it has one, else its main button
    /// (the first with a caption); null when nothing on it can be pressed.
    /// </summary>
    public static Button? Answer(GameObject root, out bool closing) => Answer(root, _ => 0, out closing);

    /// <summary>
    /// As <see cref="Answer(GameObject, out bool)"/>: the close button whenever there is one; else, among the main
    /// buttons (those that go on without spending first, then the other captioned ones, then the rest), the one
    /// pressed least often so far by <paramref name="uses"/>, so that a popup that one button only leads back to is
    /// answered with another the next time.
    /// </summary>
    public static Button? Answer(GameObject root, Func<string, int> uses, out bool closing)
    {
        var usable = Usable(root);
        var close = usable.FirstOrDefault(IsClose);
        closing = close is not null;
        if (close is not null)
            return close;
        var candidates = usable.Where(b => Caption(b) is not null).OrderBy(b => GoOn(Caption(b)!))
            .Concat(usable.Where(b => Caption(b) is null))
            .ToList();
        return candidates.OrderBy(b => uses(Name(b))).FirstOrDefault();
    }
}
