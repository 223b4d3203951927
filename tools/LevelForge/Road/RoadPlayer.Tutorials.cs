using System.Globalization;
using Crumbleon.LevelForge.Checking;

namespace Crumbleon.LevelForge.Road;

public sealed partial class RoadPlayer
{
    /// <summary>
    /// What the player does while waiting to throw: answers a popup over the level first, then the tutorial on screen.
    /// The road and its searches wait alike, so that a win found by a search replays on the road.
    /// </summary>
    internal static Func<bool> OverTheLevel(LevelPlayer player, Action<string> popupNote, Action<string> tutorialNote)
    {
        var popups = new PopupsOverTheLevel(player, popupNote);
        var tutorials = new TutorialsOverTheLevel(player, tutorialNote);
        return () => tutorials.OnScreenTutorial() || popups.Busy() || tutorials.Busy();
    }

    private void OnTutorialStep(string detail)
    {
        const string Prefix = "tutorial ";
        bool met = detail.StartsWith(Prefix, StringComparison.Ordinal);
        Note("tutorial", target, met ? detail[Prefix.Length..] : detail);
        if (met)
            report.Tutorials.Add(string.Create(CultureInfo.InvariantCulture, $"level {target}: {detail[Prefix.Length..]}"));
    }
}
