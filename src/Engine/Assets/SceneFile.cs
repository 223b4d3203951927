using System.Text.Json;
using System.Text.Json.Serialization;

namespace Crumbleon.Engine.Assets;

/// <summary>The contents of one scene file: objects in order, parents before children.</summary>
public sealed class SceneFile
{
    [JsonPropertyName("objects")]
    public List<SceneFileObject> Objects { get; set; } = new();

    public static SceneFile Parse(string json)
    {
        var file = JsonSerializer.Deserialize<SceneFile>(json, SceneFileJson.Options)
            ?? throw new JsonException("The scene file is empty.");
        file.Objects ??= new List<SceneFileObject>();
        return file;
    }

    public string ToJson() => JsonSerializer.Serialize(this, SceneFileJson.Options);
}

/// <summary>One object of a scene file.</summary>
public sealed class SceneFileObject
{
    /// <summary>Name of the object (the template's name when a template is used and no name is given).</summary>
    [JsonPropertyName("name")] public string? Name { get; set; }

    /// <summary>A local id that other entries use as their parent or in references; defaults to the name.</summary>
    [JsonPropertyName("id")] public string? Id { get; set; }

    /// <summary>Id of the parent entry; none for a root object.</summary>
    [JsonPropertyName("parent")] public string? Parent { get; set; }

    [JsonPropertyName("layer")] public int? Layer { get; set; }
    [JsonPropertyName("active")] public bool Active { get; set; } = true;
    [JsonPropertyName("position")] public float[]? Position { get; set; }

    /// <summary>Euler angles in degrees.</summary>
    [JsonPropertyName("rotation")] public float[]? Rotation { get; set; }
    [JsonPropertyName("scale")] public float[]? Scale { get; set; }

    /// <summary>A registered template to clone instead of an empty object.</summary>
    [JsonPropertyName("template")] public string? Template { get; set; }

    /// <summary>Components to add, each with field values.</summary>
    [JsonPropertyName("components")] public List<SceneFileComponent>? Components { get; set; }

    /// <summary>Field values for components the object already has (from its template), by component type name.</summary>
    [JsonPropertyName("set")] public Dictionary<string, Dictionary<string, JsonElement>>? Set { get; set; }
}

/// <summary>A component to add, by type name, with field values by field name.</summary>
public sealed class SceneFileComponent
{
    [JsonPropertyName("type")] public string Type { get; set; } = "";
    [JsonPropertyName("fields")] public Dictionary<string, JsonElement>? Fields { get; set; }
}

internal static class SceneFileJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        WriteIndented = false,
    };
}
