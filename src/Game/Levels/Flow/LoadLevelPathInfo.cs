namespace Crumbleon.Levels.Flow;

/// <summary>Where a level's scene and sequence file live, by the folder and number rule of the level tables.</summary>
public readonly record struct LoadLevelPathInfo(
    int sequenceLevelID,
    string folderName,
    string scenePath,
    string levelIDString,
    string sequenceFilePath);
