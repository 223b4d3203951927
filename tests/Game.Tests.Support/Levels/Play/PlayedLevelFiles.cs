using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Levels;

namespace Crumbleon.Game.Tests.Levels.Play;

/// <summary>What the game's files say, read the way a player's disk and the level tables hold them.</summary>
internal static class PlayedLevelFiles
{
    /// <summary>The profile in a save file (enciphered, or plain JSON).</summary>
    public static ProfileData ReadSaveFile(string? path)
    {
        Assert.NotNull(path);
        Assert.True(File.Exists(path), "the save file exists");
        string text = File.ReadAllText(path);
        string json = IOTools.DecryptThreaded(text).Result;
        return GameJson.Deserialize<ProfileData>(string.IsNullOrEmpty(json) ? text : json);
    }

    /// <summary>The shots a level's sequence file loads: the filled cells of its "LoadAmmo" rows.</summary>
    public static int AuthoredShotCount(int levelIndex)
    {
        var row = CSVReader.Read("level", "", true)[levelIndex + 1];
        int count = 0;
        foreach (var seq in LevelSequence.Read((string)row["SequenceFile"]))
        {
            if (LevelSequence.Name(seq) != "LoadAmmo")
                continue;
            for (int p = 1; p <= 6; p++)
                if (seq.TryGetValue(LevelSequence.Param(p), out var cell) && cell is int)
                    count++;
        }
        return count;
    }
}
