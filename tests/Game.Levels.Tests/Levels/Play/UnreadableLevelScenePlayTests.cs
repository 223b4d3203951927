using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Game.Tests.Levels.Play;

/// <summary>
/// A level whose scene file is damaged, started from the map in the game as a player starts it: the level does not
/// start in an empty scene; the player is back on the map, faded up, with one error in the run's log naming the file;
/// the map's back button loads a level rather than closing onto nothing, and the level plays once its file can be read.
/// </summary>
public sealed class UnreadableLevelScenePlayTests
{
    public enum Damage { NaN, Infinity, CutShort, Empty, NotJson, Gone }

    private const string SceneName = "level_01_col";

    [Theory]
    [InlineData(Damage.NaN)]
    [InlineData(Damage.Infinity)]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.NotJson)]
    [InlineData(Damage.Gone)]
    public void A_level_whose_scene_cannot_be_read_goes_back_to_the_map_with_one_logged_error(Damage damage)
    {
        using var rig = new FreshStartRig(null, null);
        Assert.True(rig.TapToContinue());
        Assert.True(rig.Host.RunUntil(() => rig.RunUntilAimable(1), 6000), "level 1 became aimable");

        // The scene of level 1 now comes from a damaged copy of its file in the run's data folder.
        string scenePath = LevelManager.PathInfoFor(0).scenePath;
        string original = AssetPaths.Resolve("Scenes/Levels/base/" + SceneName + ".json")!;
        string damaged = Path.Combine(rig.DataPath, SceneName + ".json");
        if (Damaged(File.ReadAllText(original), damage) is { } text)
            File.WriteAllText(damaged, text);
        SceneManager.Register(SceneName, scenePath, _ => SceneFileLoader.BuildFromFile(damaged));

        // The level's own map button, then level 1 again from its info on the map.
        new GameObject("LevelButtons").AddComponent<PanelNavigation>().OnLevelSelectButton();
        var ui = UIManager.Instance!;
        Assert.Equal(UIScreenType.LEVEL_SELECT, ui.CurrentlyActiveScreen());
        Assert.True(rig.Host.RunUntil(() =>
        {
            ScreenPopups.Current!.ClosePopup(ScreenPopups.Popup.WelcomeSeasonalEvent);
            return !ui.BlockInput && LevelSelectScreen.Current is { enableScreenInProgress: false };
        }, 1500), "the map came to rest");
        int linesBefore = LogLines(rig).Length;
        PlayLevel1FromTheMap();

        Assert.True(rig.Host.RunUntil(() => !LevelManager.Instance!.IsLoadingLevel && !ui.IsFadingUp && !ui.IsFadingDown && ui.FadeAlpha == 0f, 3000),
            "the load ended and the screen faded up");
        rig.Host.RunFrames(60);
        Assert.Equal(UIScreenType.LEVEL_SELECT, ui.CurrentlyActiveScreen());
        Assert.False(SceneManager.GetSceneByPath(scenePath).IsLoaded, "no empty level scene is left loaded");
        Assert.Null(EngineObject.FindFirstObjectByType<Level>());
        Assert.Null(rig.Level);
        var errors = LogLines(rig).Skip(linesBefore).Where(l => l.Contains(" ERROR ", StringComparison.Ordinal)).ToList();
        Assert.Single(errors);
        Assert.Contains(damage == Damage.Gone ? "could not be read" : "is not valid", errors[0]);
        Assert.Contains(SceneName, errors[0]);

        // No level stands behind the map: its back button loads one, here level 1 again, which plays with its file whole.
        SceneManager.Register(SceneName, scenePath, _ => SceneFileLoader.BuildFromFile(original));
        Assert.True(rig.Host.RunUntil(() => !ui.BlockInput, 600), "the map takes input again");
        Assert.Equal(0, LevelSelectScreen.Current!.loadLevelIdxOnBack);
        LevelSelectScreen.Current.OnBackButton();
        Assert.True(rig.Host.RunUntil(() => rig.Level is { levelInitialised: true } && rig.RunUntilAimable(1), 3000), "level 1 came up aimable");
        Assert.Equal(UIScreenType.SCREEN_IN_GAME, ui.CurrentlyActiveScreen());
    }

    /// <summary>The file's text with the damage done; null for a file that is gone.</summary>
    private static string? Damaged(string text, Damage damage) => damage switch
    {
        // Numbers JSON does not have, where the castle's first piece stands.
        Damage.NaN => ReplaceFirst(text, "\"position\":[0,1.2,", "\"position\":[NaN,1.2,"),
        Damage.Infinity => ReplaceFirst(text, "\"position\":[0,1.2,", "\"position\":[Infinity,1.2,"),
        Damage.CutShort => text[..(text.Length / 2)],
        Damage.Empty => "",
        Damage.NotJson => "\u0000\u0001PK\u0003\u0004 not a scene",
        _ => null,
    };

    private static string ReplaceFirst(string text, string what, string with)
    {
        int at = text.IndexOf(what, StringComparison.Ordinal);
        Assert.True(at >= 0, "the scene file has a piece at " + what);
        return text[..at] + with + text[(at + what.Length)..];
    }

    private static void PlayLevel1FromTheMap()
    {
        var info = ScreenPopups.Current!.GetPopupObject(ScreenPopups.Popup.LevelReplayInfo)!.GetComponent<PopupsLevelInfo>()!;
        if (LevelSelectScreen.Current!.levelButtons.ElementAtOrDefault(0) is { } button)
        {
            button.OnButtonClicked();
        }
        else
        {
            // A map without its buttons' template yet: level 1's info opens as its button opens it.
            ScreenPopups.Current.ShowPopup(ScreenPopups.Popup.LevelReplayInfo);
            info.SetLevelIDX(0);
        }
        Assert.True(info.GameObject.ActiveInHierarchy, "level 1's button opened its info");
        Assert.Equal(0, info.levelIdx);
        info.OnPlayLevel();
    }

    private static string[] LogLines(FreshStartRig rig)
    {
        Crumbleon.Engine.Platform.EngineLog.Flush();
        return File.ReadAllLines(Path.Combine(rig.DataPath, "logs", "game.log"));
    }
}
