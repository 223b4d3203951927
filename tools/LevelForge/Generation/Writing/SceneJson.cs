using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Crumbleon.Engine.Assets;

namespace Crumbleon.LevelForge.Generation.Writing;

/// <summary>Scene files as compact JSON, one object a line, so 700 level files stay small and their diffs readable.</summary>
public static class SceneJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        WriteIndented = false,
    };

    private const string ActiveDefault = "\"active\":true,";

    public static string Write(IReadOnlyList<SceneFileObject> objects)
    {
        var text = new StringBuilder("{\"objects\":[\n");
        for (int i = 0; i < objects.Count; i++)
        {
            // An object is active unless it says otherwise, so the default is left out.
            text.Append(JsonSerializer.Serialize(objects[i], Options).Replace(ActiveDefault, "", StringComparison.Ordinal));
            text.Append(i < objects.Count - 1 ? ",\n" : "\n");
        }
        text.Append("]}\n");
        return text.ToString();
    }

    public static JsonElement Element<T>(T value) => JsonSerializer.SerializeToElement(value, Options);

    /// <summary>Positions to the millimetre, so the files do not carry float noise.</summary>
    public static float[] Vector(System.Numerics.Vector3 v) => [Round(v.X), Round(v.Y), Round(v.Z)];

    public static float Round(float v)
    {
        float r = MathF.Round(v, 3);
        return r == 0f ? 0f : r; // never "-0"
    }
}
