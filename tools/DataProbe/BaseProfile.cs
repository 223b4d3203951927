using System.Text;
using System.Text.Json.Nodes;

namespace Crumbleon.DataProbe;

/// <summary>
/// The profiles the probe starts from, made by the game itself: a fresh start's saved profile, then (for the fuzz)
/// twenty levels won with three crowns each, magic and gems of every kind, as a player who played a while has them.
/// </summary>
public static class BaseProfile
{
    public const int LevelsWon = 20;

    /// <summary>A fresh start's profile as saved by the game, in plain JSON; made once in the folder.</summary>
    public static string Fresh(string work)
    {
        string path = Path.Combine(work, "fresh-profile.json");
        if (File.Exists(path)) return File.ReadAllText(path);
        var empty = new FuzzCase { Index = -1, Kind = InputKind.SaveJson, What = "a fresh start" };
        empty.DataFiles["services.json"] = Encoding.UTF8.GetBytes("{\"online\": false}");
        string folder = Path.Combine(work, "fresh");
        InProcessRun.Run(empty, folder, null, 150);
        string? json = Profiles.Json(File.ReadAllText(Path.Combine(folder, "data", FuzzCases.SaveName)))
            ?? throw new InvalidDataException("the fresh start's save cannot be read");
        Directory.CreateDirectory(work);
        File.WriteAllText(path, json);
        return json;
    }

    /// <summary>The fuzz's base profile; its path.</summary>
    public static string Make(string work)
    {
        string path = Path.Combine(work, "base-profile.json");
        var tree = JsonNode.Parse(Fresh(work))!.AsObject();
        var levels = tree["levelInfoArray"]!.AsArray();
        for (int i = 0; i < LevelsWon; i++)
        {
            var level = levels[i]!.AsObject();
            level["locked"] = false;
            level["crownCount"] = 3;
            level["score"] = 12_000 + 100 * i;
            level["playCount"] = 2;
        }
        levels[LevelsWon]!["locked"] = false;
        tree["currentLevelIdx"] = LevelsWon;
        tree["hasPlayedBefore"] = true;
        tree["campaignLevelsCompleted"] = LevelsWon;
        tree["magic"] = 500;
        var gems = tree["gemsPerType"]!.AsArray();
        for (int i = 0; i < gems.Count; i++) gems[i] = 7;
        Directory.CreateDirectory(work);
        File.WriteAllText(path, tree.ToJsonString());
        return path;
    }
}
