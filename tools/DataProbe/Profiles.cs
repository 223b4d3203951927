using System.Text.Json.Nodes;
using Crumbleon.Core.Save;

namespace Crumbleon.DataProbe;

/// <summary>What a profile holds that the player earned: the figures a run must never lose.</summary>
public sealed record Progress(int LevelsWon, int Crowns, long Magic, long Gems)
{
    public static readonly Progress None = new(0, 0, 0, 0);

    /// <summary>The smaller of each figure: what two profiles both hold.</summary>
    public Progress Floor(Progress other) => new(Math.Min(LevelsWon, other.LevelsWon), Math.Min(Crowns, other.Crowns),
        Math.Min(Magic, other.Magic), Math.Min(Gems, other.Gems));

    /// <summary>The figures of this that <paramref name="after"/> has fewer of, or null when none.</summary>
    public string? LostIn(Progress after)
    {
        var lost = new List<string>();
        if (after.LevelsWon < LevelsWon) lost.Add($"levels won {LevelsWon} -> {after.LevelsWon}");
        if (after.Crowns < Crowns) lost.Add($"crowns {Crowns} -> {after.Crowns}");
        if (after.Magic < Magic) lost.Add($"magic {Magic} -> {after.Magic}");
        if (after.Gems < Gems) lost.Add($"gems {Gems} -> {after.Gems}");
        return lost.Count == 0 ? null : string.Join(", ", lost);
    }

    public override string ToString() => $"won {LevelsWon}, crowns {Crowns}, magic {Magic}, gems {Gems}";
}

/// <summary>Reading and writing the save file as the game does (Base64 of the enciphered JSON, or plain JSON).</summary>
public static class Profiles
{
    /// <summary>The JSON of a save file's text, or null when it is neither plain JSON nor the game's cipher.</summary>
    public static string? Json(string text)
    {
        string t = text.TrimStart();
        if (t.StartsWith('{')) return text;
        try
        {
            string json = XTeaEncryption.DecryptData(text);
            return string.IsNullOrEmpty(json) ? null : json;
        }
        catch (Exception)
        {
            return null;
        }
    }

    public static JsonObject? Parse(string? json)
    {
        if (json is null) return null;
        try
        {
            return JsonNode.Parse(json, documentOptions: new System.Text.Json.JsonDocumentOptions { MaxDepth = 256 }) as JsonObject;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>The profile in a save file, or null when the file is missing or cannot be read.</summary>
    public static JsonObject? ReadFile(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return Parse(Json(File.ReadAllText(path)));
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// The progress a profile plainly claims, counting only figures in their sound ranges: a won level has one to three
    /// crowns, a balance is not negative. Figures out of range claim nothing.
    /// </summary>
    public static Progress Of(JsonObject? profile)
    {
        if (profile is null) return Progress.None;
        int won = 0, crowns = 0;
        if (profile["levelInfoArray"] is JsonArray levels)
            foreach (var entry in levels)
                if (entry is JsonObject level && Int(level["crownCount"]) is long c and >= 1 and <= 3)
                {
                    won++;
                    crowns += (int)c;
                }
        long magic = Int(profile["magic"]) is long m and >= 0 ? m : 0;
        long gems = 0;
        if (profile["gemsPerType"] is JsonArray kinds)
            foreach (var kind in kinds)
                if (Int(kind) is long g and >= 0)
                    gems += g;
        return new Progress(won, crowns, magic, gems);
    }

    public static long? Int(JsonNode? node)
    {
        if (node is not JsonValue value) return null;
        if (value.TryGetValue(out long l)) return l;
        if (value.TryGetValue(out double d) && double.IsFinite(d) && Math.Abs(d) < 9e18) return (long)d;
        return null;
    }

    /// <summary>The text a save file holds for a profile, in one of the two forms the game reads.</summary>
    public static string Text(string json, bool base64) => base64 ? XTeaEncryption.EncryptData(json) : json;
}
