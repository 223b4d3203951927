using System.Numerics;
using Crumbleon.Core.Config;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Core.Config;
using Crumbleon.Game.Tests.Dialogs;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui.LevelScreens;

/// <summary>
/// The game started as a player starts it on level 1, with helpers to lose the level, tap a screen's buttons and read
/// what the analytics were told. A configuration written before the start (the lives system on, say) is the one the
/// game resolves.
/// </summary>
public sealed class LevelScreenRig : IDisposable
{
    private readonly TempFolder data;
    private readonly bool ownsData;

    public FreshStartRig Game { get; }

    /// <param name="sharedData">A data folder kept after the rig, for a second start on what the first saved; null for a fresh one.</param>
    public LevelScreenRig(Action<ConfigDataGroups>? config = null, TempFolder? sharedData = null)
    {
        data = sharedData ?? new TempFolder();
        ownsData = sharedData is null;
        if (config != null)
            File.WriteAllText(data.File(ConfigManager.cfgName.TrimStart('/')), ConfigTexts.Variant(g =>
            {
                g.configVersion = ConfigTexts.DefaultVersion + 1;
                config(g);
            }));
        Game = new FreshStartRig(1, data);
        Assert.True(Game.RunUntilAimable(), "level 1 is ready");
    }

    public UIManager Ui => UIManager.Instance!;

    public T Screen<T>(UIScreenType type) where T : ScreenBase => Ui.GetScreen<T>(type)!;

    /// <summary>Throws wide of the castle until the level is lost; false when no pull lost it.</summary>
    public bool LoseTheLevel()
    {
        foreach (var pull in new[] { new Vector2(0.45f, -0.19f), new Vector2(-0.4f, -0.25f), new Vector2(0.3f, -0.3f) })
        {
            if (RoadMoves.ThrowUntilTheEnd(Game, pull, out _) && Game.Ends[^1] == Crumbleon.Levels.LevelEndType.LOSS)
                return true;
            if (Game.Ends.Count > 0 && Game.Ends[^1] == Crumbleon.Levels.LevelEndType.WIN)
                return false;
        }
        return false;
    }

    /// <summary>The in-level screen's panel that a lost level shows over the level, once one is up; null when none came.</summary>
    public static GameObject? InScreenOffer(FreshStartRig game)
    {
        var screen = UIManager.Instance!.GetScreen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME)!;
        GameObject? Up() => screen.outOfShotsPopup is { ActiveInHierarchy: true } extra ? extra
            : screen.aimArrowPopup is { ActiveInHierarchy: true } aim ? aim : null;
        if (!game.Host.RunUntil(() => Up() != null, 600))
            return null;
        // Its card takes its layout in the frame after it shows.
        game.Host.RunFrames(2);
        return Up();
    }

    /// <summary>Taps the button of that name on an in-screen panel.</summary>
    public static void TapOn(FreshStartRig game, GameObject panel, string buttonName) =>
        ScreenTaps.Tap(game, panel.GetComponentsInChildren<Button>().SingleOrDefault(b => b.GameObject.Name == buttonName), buttonName);

    /// <summary>The player turns down the panel a lost level offers over the level; the out-of-shots screen follows.</summary>
    public static void DeclineTheInScreenOffer(FreshStartRig game)
    {
        var panel = InScreenOffer(game);
        Assert.True(panel != null, "a lost level offers a panel over the level");
        TapOn(game, panel!, "Close");
    }

    /// <summary>Waits until <paramref name="type"/> is on top and its panels have their layout.</summary>
    public void WaitForScreen(UIScreenType type, int frames = 600)
    {
        Assert.True(Game.Host.RunUntil(() => Ui.CurrentlyActiveScreen() == type, frames), type + " is on top (top is " + Ui.CurrentlyActiveScreen() + ")");
        Game.Host.RunFrames(2);
    }

    /// <summary>Taps the button with that caption on the screen on top.</summary>
    public void Press(UIScreenType type, string key) => ScreenTaps.Press(Game, Ui.GetScreen<ScreenBase>(type)!.GameObject, key);

    /// <summary>The events of that name the analytics were told, as written to the run's event file.</summary>
    public List<string> AnalyticsEvents(string name)
    {
        ServicesHub.Current?.Flush();
        var file = Path.Combine(Game.DataPath, "services", "analytics", "events.jsonl");
        return File.Exists(file) ? File.ReadAllLines(file).Where(l => l.Contains("\"" + name + "\"", StringComparison.Ordinal)).ToList() : [];
    }

    public void Dispose()
    {
        Game.Dispose();
        if (ownsData)
            data.Dispose();
    }
}
