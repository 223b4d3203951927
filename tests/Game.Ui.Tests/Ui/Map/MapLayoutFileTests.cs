/*
 * Holds the committed map layout file to the output of MapLayout.Make and checks the rules the map
 * relies on. The first test compares the file with the generated text; the others examine the
 * generated layout, so together they vouch for the file too. They cover the level buttons and
 * where the paid worlds start, the hills and props of each land, free space around the buttons,
 * the order of the skies, and a picture for whatever the layout uses.
 */
using Crumbleon.Content.Map;
using Crumbleon.Game.Tests.LevelForge;
using Crumbleon.LevelForge.Map;
using Crumbleon.Ui.Map;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>The committed map layout is what the generator writes, and it holds what the map expects of it.</summary>
public sealed class MapLayoutFileTests
{
    /// <summary>
    /// Generated once and shared by the tests, which only read it; a test that changed a hill would
    /// affect the others.
    /// </summary>
    private static readonly LevelSelectScreen.LevelSelectScreenData Layout = MapLayout.Make();

    [Fact]
    public void TheCommittedLayoutIsExactlyWhatTheGeneratorWrites()
    {
        string committed = File.ReadAllText(Path.Combine(Repository.Assets, MapLayout.FilePath));
        // The comparison is exact, including the single newline at the end, so other line endings
        // in the file fail it as well.
        Assert.True(committed == Layout.Write() + "\n", "Regenerate the map layout: dotnet run --project tools/LevelForge -- map");
        var read = LevelSelectScreen.LevelSelectScreenData.Read(committed, MapLayout.FilePath);
        Assert.Equal(Layout.hillDatas.Length, read.hillDatas.Length);
    }

    [Fact]
    public void EveryLevelHasOneButtonInOrderAndEachPaidWorldStartsAtItsPosition()
    {
        var hills = Layout.hillDatas;
        // Decorations include the level buttons, so a hill's levels are counted by their
        // decoration id.
        int Buttons(HillData h) => h.decorations.Count(d => d.decoIdEnum == DecorationId.LevelButton);
        Assert.Equal(MapLayout.LevelCount, hills.Sum(Buttons));
        // The buttons on the hills before a world number the same as the zero-based index of its
        // first level: ten buttons before it would take indices 0 to 9, and the world would start
        // at 10.
        Assert.Equal(HillLevelButton.FirstPirateLevelIndex, hills.Take(LevelSelectScreen.FirstPirateHillPosition).Sum(Buttons));
        Assert.Equal(HillLevelButton.FirstEgyptLevelIndex, hills.Take(LevelSelectScreen.FirstEgyptHillPosition).Sum(Buttons));
        Assert.Equal(HillLevelButton.FirstOrientalLevelIndex, hills.Take(LevelSelectScreen.FirstOrientalHillPosition).Sum(Buttons));
        Assert.All(hills.Take(LevelSelectScreen.LastOrientalHillPosition + 1), h => Assert.InRange(Buttons(h), 1, 3));
        // Hills past the last Oriental one are scenery only and must not carry a level.
        Assert.All(hills.Skip(LevelSelectScreen.LastOrientalHillPosition + 1), h => Assert.Equal(0, Buttons(h)));
        Assert.Equal(Enumerable.Range(0, hills.Length), hills.Select(h => h.hillIndex));
    }

    [Theory]
    [InlineData(0, MapLand.Grass)]
    [InlineData(60, MapLand.Snow)]
    [InlineData(LevelSelectScreen.FirstPirateHillPosition, MapLand.Pirate)]
    [InlineData(LevelSelectScreen.FirstEgyptHillPosition, MapLand.Egypt)]
    [InlineData(LevelSelectScreen.FirstOrientalHillPosition, MapLand.Oriental)]
    public void HillsAreOfTheirLandsKindsRisingLeftAndRightInTurnWithTheLandsProps(int position, MapLand land)
    {
        var kinds = MapScenery.HillKinds(land);
        var props = MapScenery.Props[land].Select(p => p.Id).Append(DecorationId.LevelButton).ToHashSet();
        // Looks at four hills from the start of the land and compares each with its successor, so
        // a fifth hill must exist and keep the alternation of left and right.
        for (int i = position; i < position + 4; i++)
        {
            var hill = Layout.hillDatas[i];
            Assert.Contains(hill.hillEnum, kinds);
            Assert.NotEqual(MapLayout.RisesToTheRight(hill.hillEnum), MapLayout.RisesToTheRight(Layout.hillDatas[i + 1].hillEnum));
            Assert.All(hill.decorations, d => Assert.Contains(d.decoIdEnum, props));
        }
    }

    [Fact]
    public void NoPropCoversALevelButtonOrItsCrown()
    {
        foreach (var hill in Layout.hillDatas)
        {
            var buttons = hill.decorations.Where(d => d.decoIdEnum == DecorationId.LevelButton).ToList();
            foreach (var prop in hill.decorations.Where(d => d.decoIdEnum != DecorationId.LevelButton))
            {
                // A prop stands on its foot; a button is centred, with its crown above it.
                float l = prop.position.X - prop.size.X / 2, r = prop.position.X + prop.size.X / 2, b = prop.position.Y, t = b + prop.size.Y;
                foreach (var button in buttons)
                {
                    // The button counts as a square on its width, with 40 more above for the
                    // crown. At (0, 0) with width 100 it spans -50 to 50 across and -50 to 90
                    // upwards. The comparisons are strict, so a prop whose left edge is at 50 only
                    // touches it and passes.
                    float half = button.size.X / 2;
                    bool overlaps = l < button.position.X + half && button.position.X - half < r
                        && b < button.position.Y + half + 40 && button.position.Y - half < t;
                    Assert.False(overlaps, $"{prop.id} covers a level button on hill {hill.hillIndex}");
                }
            }
        }
    }

    [Fact]
    public void TheSkiesChangeByLevelAndEveryNameIsASky()
    {
        // Starting at -1 puts the first sky before level index 0, so the first level already has
        // one.
        Assert.Equal(-1, Layout.skyDatas[0].startAtLevelIndex);
        Assert.All(Layout.skyDatas, s => Assert.True(Enum.IsDefined(s.skyTypeEnum)));
        Assert.Equal(Layout.skyDatas.Select(s => s.startAtLevelIndex).Order(), Layout.skyDatas.Select(s => s.startAtLevelIndex));
        // FirstSnowLevel is a level number counted from one, while the skies store indices counted
        // from zero.
        Assert.Contains(Layout.skyDatas, s => s.skyTypeEnum == SkyType.SnowNight && s.startAtLevelIndex == MapLayout.FirstSnowLevel - 1);
    }

    [Fact]
    public void EveryHillKindAndPropTheLayoutUsesHasAPicture()
    {
        foreach (var kind in Layout.hillDatas.Select(h => h.hillEnum).Distinct())
        {
            var name = LevelSelectScreen.HillAssetName(kind);
            // A hill without an asset name is accepted only for the Empty kind; a named one must
            // have a look to paint.
            Assert.True(name is null ? kind is HillId.Empty : MapScenery.HillLookOf(name) is not null, kind.ToString());
        }
        var painted = MapScenery.AllProps.Select(p => p.Id).ToHashSet();
        foreach (var id in Layout.hillDatas.SelectMany(h => h.decorations).Select(d => d.decoIdEnum).Distinct())
            Assert.True(id == DecorationId.LevelButton || painted.Contains(id), id.ToString());
    }
}
