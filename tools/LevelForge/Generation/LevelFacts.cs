using Crumbleon.Levels.Flow;

namespace Crumbleon.LevelForge.Generation;

/// <summary>What the game's own tables say about a level index: its number, world, folder, file number and kind.</summary>
public sealed record LevelFacts(int Index)
{
    public const int LevelCount = 700;

    public int Number => Index + 1;

    public WorldTheme World => LevelManager.GetLevelWorldThemeByIdRange(Index);

    public int WorldIndex => (int)World;

    public string Folder => LevelManager.LevelPathHelper.GetFolderNamebyIndex(Index);

    public string FileNumber => LevelManager.LevelPathHelper.GetFormattedLevelIndex(Index);

    /// <summary>"base/seq_01": the level table's "SequenceFile" cell.</summary>
    public string SequenceFile => Folder + "/" + LevelManager.PathInfoFor(Index).sequenceFilePath;

    /// <summary>"Scenes/Levels/base/level_01_col".</summary>
    public string ScenePath => LevelManager.PathInfoFor(Index).scenePath;

    /// <summary>"Scenes/Levels/base/level_01_story_col".</summary>
    public string StoryScenePath => ScenePath[..^"_col".Length] + "_story_col";

    /// <summary>"base/level_01_story_col": how a "PushLevel" row names the cut-scene scene.</summary>
    public string StorySceneName => StoryScenePath["Scenes/Levels/".Length..];

    public string MetaPath => HybridLevelLoadingRule.GetMetaPathByIndex(Index);

    /// <summary>Every act's boss levels, whatever the configuration shows: the generator writes all worlds.</summary>
    public bool IsBoss => AllBossLevels.Contains(Number);

    public bool IsSkill => LevelManager.IsSkillLevel(Number);

    /// <summary>The first level of its world.</summary>
    public bool OpensWorld => Index == 0 || LevelManager.GetLevelWorldThemeByIdRange(Index - 1) != World;

    /// <summary>The last level of its world (and act).</summary>
    public bool EndsWorld => Index == LevelCount - 1 || LevelManager.GetLevelWorldThemeByIdRange(Index + 1) != World;

    public static readonly HashSet<int> AllBossLevels =
    [
        .. LevelManager.bossLevels_Act1, .. LevelManager.bossLevels_Act2, .. LevelManager.bossLevels_Act3,
        .. LevelManager.bossLevels_Act4, .. LevelManager.bossLevels_Act5,
    ];
}
