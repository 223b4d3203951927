using System.Text;
using System.Text.Json;
using Crumbleon.Levels.Environment;
using Crumbleon.Levels.Flow;

namespace Crumbleon.LevelForge.Generation.Writing;

/// <summary>A level meta: the scene to load, its world and time of day, and its props; one prop a line.</summary>
public static class LevelMetaFile
{
    /// <summary>The meta text; its hash is the MD5 of the scene file's text, as the loading rule's bookkeeping keeps it.</summary>
    public static string Write(string scenePath, WorldTheme world, LevelTheme theme, IReadOnlyList<Props.Prop> props, string sceneText)
    {
        var text = new StringBuilder("{\n");
        text.Append(" \"scenePath\": ").Append(JsonSerializer.Serialize(scenePath)).Append(",\n");
        text.Append(" \"worldTheme\": \"").Append(world).Append("\",\n");
        text.Append(" \"levelTheme\": \"").Append(theme).Append("\",\n");
        text.Append(" \"levelProps\": [\n");
        for (int i = 0; i < props.Count; i++)
        {
            var p = props[i];
            text.Append("  {\"prefab\":").Append(JsonSerializer.Serialize(p.Prefab))
                .Append(",\"position\":").Append(JsonSerializer.Serialize(p.Position))
                .Append(",\"rotation\":").Append(JsonSerializer.Serialize(p.Rotation))
                .Append(",\"scale\":[1,1,1]}").Append(i < props.Count - 1 ? ",\n" : "\n");
        }
        text.Append(" ],\n");
        text.Append(" \"lastSceneModifiedTimeInTicks\": 0,\n");
        text.Append(" \"sceneFileHash\": \"").Append(Md5(sceneText)).Append("\"\n}\n");
        return text.ToString();
    }

    private static string Md5(string text) =>
        Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
