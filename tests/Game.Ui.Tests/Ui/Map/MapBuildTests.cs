/*
 * Builds the level map from layouts made by MapRig and checks the hills, buttons, links and
 * decorations that come out. A test either calls rig.Build or sets rig.State itself and runs
 * frames, where Throttled spreads the work over frames and Full finishes it. Results are read from
 * rig.Map, the log and the state. A good layout ends with initFinished true; one with an
 * unreadable kind leaves it false, and the decoration test shows the hill list empty and the state
 * still Complete.
 */
using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Map;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>The map's build from its layout: worlds the configuration hides, kinds it cannot read, extra buttons, its pace.</summary>
public sealed class MapBuildTests
{
    /// <summary>One button per layout position up to the last oriental one: position p holds level p while nothing is hidden.</summary>
    private static HillData[] OnePerPosition() => MapRig.Hills(LevelSelectScreen.LastOrientalHillPosition + 1, 1);

    /// <summary>
    /// The 364 positions split into base 0 to 64, pirate 65 to 182, Egypt 183 to 244 and oriental
    /// 245 to 363, which is 65, 118, 62 and 119 hills. Hiding pirate and Egypt leaves 65 + 119 =
    /// 184, and the hill after the base world is then position 245. The -1 marks the row where no
    /// hill follows the base world.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 364, 65)]
    [InlineData(false, true, true, 246, 183)]
    [InlineData(true, false, true, 302, 65)]
    [InlineData(false, false, true, 184, 245)]
    [InlineData(true, true, false, 245, 65)]
    [InlineData(false, false, false, 65, -1)]
    public void HiddenWorldsSkipTheirPositionsAndTheButtonsNumberOnWithoutAGap(bool pirate, bool egypt, bool oriental, int hills, int positionAfterTheBaseWorld)
    {
        using var rig = new MapRig(OnePerPosition(), pirate: pirate, egypt: egypt, oriental: oriental);
        rig.Build();
        var map = rig.Map;
        Assert.True(map.initFinished);
        Assert.Equal(hills, map.hillsList.Count);
        // Hill k of the map holds level k: no number is missed where positions were skipped.
        for (int k = 0; k < hills; k++)
        {
            Assert.Equal(k, Assert.Single(map.hillsList[k].buttons).levelIndex);
            Assert.Same(map.hillsList[k].buttons[0], map.levelButtons[k]);
        }
        // The layout position is the number after the last underscore of the hill's object name.
        // It keeps its value when worlds are hidden, while the hill's index in the list moves up.
        int Position(LevelSelectHill hill) => int.Parse(hill.GameObject.Name.Split('_').Last());
        Assert.Equal(64, Position(map.hillsList[64]));
        if (positionAfterTheBaseWorld >= 0)
            Assert.Equal(positionAfterTheBaseWorld, Position(map.hillsList[65]));
        Assert.Equal(LevelSelectHillsInstantiateState.Complete, rig.State);
    }

    /// <summary>
    /// Tries both ends of the number range, 217 against 218 and -1, and shows that names are
    /// case-sensitive: LevelButton builds, Levelbutton does not.
    /// </summary>
    [Theory]
    [InlineData("LevelButton", true)]
    [InlineData("107", true)]
    [InlineData("217", true)]
    [InlineData("218", false)]
    [InlineData("-1", false)]
    [InlineData("Levelbutton", false)]
    [InlineData("Hills_Stonehenge", false)]
    public void ADecorationKindIsANameOrANumberBelow218(string kind, bool builds)
    {
        var layout = MapRig.Hills(3, 2);
        // Only the middle hill carries the kind under test; its neighbours stay readable, so a
        // failure comes from this entry.
        layout[1] = MapRig.Hill(1, "HillsRL01", new Decoration { id = kind });
        using var rig = new MapRig(layout);
        rig.Build();
        Assert.Equal(builds, rig.Map.initFinished);
        if (builds)
        {
            Assert.Equal(3, rig.Map.hillsList.Count);
            return;
        }
        // The failed pass falls back once, then leaves the map empty, and the loading still finishes.
        Assert.Equal(1, rig.Purse.Log.Lines.Count(l => l.text == "Falling back to default config."));
        Assert.True(rig.Purse.Log.Count(GameDebug.Severity.Error, "Bad Level Config Data") >= 1);
        // One failure line belongs to the first pass and one to the single retry after the
        // fallback.
        Assert.Equal(2, rig.Purse.Log.Lines.Count(l => l.text.StartsWith("LoadTimes: InstantiateHills - fail", StringComparison.Ordinal)));
        Assert.Equal(LevelSelectHillsInstantiateState.Complete, rig.State);
        Assert.Empty(rig.Map.hillsList);
    }

    [Theory]
    [InlineData("HillsLR01", true)]
    [InlineData("14", true)]
    [InlineData("20", false)]
    [InlineData("Hills", false)]
    public void AHillKindIsANameOrANumberBelow20(string kind, bool builds)
    {
        var layout = MapRig.Hills(2, 1);
        // The first hill keeps its readable kind, so one bad entry is enough to leave the whole
        // build unfinished.
        layout[1].hillType = kind;
        using var rig = new MapRig(layout);
        rig.Build();
        Assert.Equal(builds, rig.Map.initFinished);
    }

    [Fact]
    public void ButtonsPastTheLastLevelAreDestroyedTheLastOfEachHillFirst()
    {
        // 236 hills of 3 buttons hold 708 buttons for the game's 700 levels.
        using var rig = new MapRig(MapRig.Hills(236, 3));
        rig.Build();
        var map = rig.Map;
        Assert.True(map.initFinished);
        Assert.Equal(700, map.levelButtons.Length);
        Assert.All(map.levelButtons, b => Assert.NotNull(b));
        // 708 buttons less 700 levels leaves 8 to destroy: two from hill 233 and three each from
        // hills 234 and 235. Hills 0 to 232 use up levels 0 to 698.
        Assert.Equal(8, rig.Purse.Log.Count(GameDebug.Severity.Warning, "destroying excess level button"));
        // Hill 233 keeps the one button its layout lists last, numbered 699; the two hills after it keep none.
        var kept = Assert.Single(map.hillsList[233].buttons);
        Assert.Equal(699, kept.levelIndex);
        // The layout's third button sits at x 400, so this proves which button survived, not only
        // which number it carries.
        Assert.Equal(2f * 200, kept.Transform.LocalPosition.X);
        Assert.Empty(map.hillsList[234].buttons);
        Assert.Empty(map.hillsList[235].buttons);
        // The search includes inactive objects, so the excess buttons must have left the hill's
        // object tree and not just been hidden or dropped from the list.
        Assert.Equal(1, map.hillsList[233].decorationsContainer!.GetComponentsInChildren<HillLevelButton>(true).Length);
    }

    [Fact]
    public void WithinAHillTheLastButtonOfTheLayoutGetsTheLowestLevelAndTheLinksFollowTheLevels()
    {
        using var rig = new MapRig(MapRig.Hills(3, 3));
        rig.Build();
        var first = rig.Map.hillsList[0].buttons;
        // The array keeps the layout's order while the numbers run backwards through it; the
        // second hill likewise holds 5, 4, 3.
        Assert.Equal([2, 1, 0], first.Select(b => b.levelIndex));
        var buttons = rig.Map.levelButtons;
        // Up leads to the next level and down to the one before, so level 0 has nothing below it.
        Assert.Null(buttons[0]!.btn!.Navigation.SelectOnDown);
        Assert.Same(buttons[1]!.btn, buttons[0]!.btn!.Navigation.SelectOnUp);
        Assert.Same(buttons[3]!.btn, buttons[4]!.btn!.Navigation.SelectOnDown);
        // The first hill links to the right along its array, the second the other way.
        Assert.Same(first[1].btn, first[0].btn!.Navigation.SelectOnRight);
        var second = rig.Map.hillsList[1].buttons;
        Assert.Same(second[1].btn, second[0].btn!.Navigation.SelectOnLeft);
    }

    /// <summary>
    /// The frame count is the entries divided by four, rounded up: 401 entries need 101 frames, and
    /// 3 entries still take one.
    /// </summary>
    [Theory]
    [InlineData(400, 100)]
    [InlineData(401, 101)]
    [InlineData(3, 1)]
    public void AThrottledBuildPlacesFourLayoutEntriesAFrame(int entries, int frames)
    {
        using var rig = new MapRig(MapRig.Hills(entries, 0));
        rig.Host.RunFrames(5);
        // Frames alone do not finish the map; the build waits until the state is set to Throttled.
        Assert.False(rig.Map.initFinished);
        rig.State = LevelSelectHillsInstantiateState.Throttled;
        Assert.True(rig.Purse.Save.Pump(() => rig.Map.initFinished, 200));
        // Measures from the build's own begin mark, so the five idle frames before it do not
        // count.
        Assert.Equal(frames, rig.FrameOf("end") - rig.FrameOf("begin"));
    }

    [Fact]
    public void TheFadeOutsFullStateBuildsTheRestAtOnce()
    {
        using var rig = new MapRig(MapRig.Hills(400, 0));
        rig.State = LevelSelectHillsInstantiateState.Throttled;
        rig.Host.RunFrames(11);
        Assert.False(rig.Map.initFinished);
        int built = rig.Map.hillsList.Count;
        // Eleven frames at four entries each come to about 44; the range leaves room for a frame
        // more or for some spent getting started.
        Assert.InRange(built, 30, 48);
        rig.State = LevelSelectHillsInstantiateState.Full;
        // At least 352 of the 400 entries are still to be placed, and this single frame has to
        // place them all.
        rig.Host.RunFrame();
        Assert.True(rig.Map.initFinished);
        Assert.Equal(400, rig.Map.hillsList.Count);
    }

    [Fact]
    public void AFlippedDecorationIsMirroredOnXOnly()
    {
        var layout = MapRig.Hills(2, 1);
        layout[0] = MapRig.Hill(1, "HillsLR01",
            new Decoration { id = nameof(DecorationId.Hills_House01), position = new Vector2(-300, 40), size = new Vector2(120, 90), rotation = 15, flipX = true },
            new Decoration { id = nameof(DecorationId.Hills_House01), position = new Vector2(300, 40), size = new Vector2(120, 90) });
        using var rig = new MapRig(layout);
        rig.Build();
        var hill = rig.Map.hillsList[0];
        var container = hill.decorationsContainer!.Transform;
        // The props sit behind the level button, in layout order; the button comes last.
        Assert.IsType<HillLevelButton>(container.GetChild(2).GameObject.GetComponent<HillLevelButton>());
        var flipped = container.GetChild(0);
        // The mirroring is a scale of -1 on X alone. Position and rotation keep the layout's
        // values, so the flipped prop stays at x -300 with its 15 degrees.
        Assert.Equal(new Vector3(-1, 1, 1), flipped.LocalScale);
        Assert.Equal(new Vector3(1, 1, 1), container.GetChild(1).LocalScale);
        Assert.Equal(15f, flipped.LocalEulerAngles.Z, 3);
        Assert.Equal(-300f, flipped.LocalPosition.X);
        Assert.Equal(3, hill.decorationImages.Length);
    }

    [Fact]
    public void DoOnceInitializedRunsQueuedActionsInOrderWhenTheBuildCompletesAndLaterOnesAtOnce()
    {
        using var rig = new MapRig(MapRig.Hills(3, 1));
        var order = new List<int>();
        LevelSelectScreen.DoOnceInitialized(() => order.Add(1));
        // A null action is accepted and leaves no trace: the two real actions around it still run
        // in order.
        LevelSelectScreen.DoOnceInitialized(null);
        LevelSelectScreen.DoOnceInitialized(() => order.Add(2));
        Assert.Empty(order);
        rig.Build();
        Assert.Equal([1, 2], order);
        // No frame runs between this call and the check, so once the map is finished the action
        // has to run inside the call itself.
        LevelSelectScreen.DoOnceInitialized(() => order.Add(3));
        Assert.Equal([1, 2, 3], order);
        // The build empties the queue, and the late action is not left in it either.
        Assert.Empty(LevelSelectScreen.OnInitFinished);
    }
}
