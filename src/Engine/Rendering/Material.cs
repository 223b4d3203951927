using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering;

/// <summary>
/// A shader with named colours, textures (with offset and scale), floats and keywords.
/// Materials are shared by reference: renderers that share one draw in one instanced batch, and
/// a change shows on all of them; copy with <c>new Material(other)</c> to change one alone.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string TintColorProperty = "_TintColor";
    public const string MainTexProperty = "_MainTex";
    public const string AmbientLightProperty = "_Ambient_light";
    public const string GrayScaleKeyword = "GRAY_SCALE";
    /// <summary>Texels with less alpha than this float are not drawn at all (grass cards, leaves).</summary>
    public const string CutoffProperty = "_Cutoff";
    /// <summary>World size of each point of a point mesh.</summary>
    public const string PointSizeProperty = "_PointSize";
    /// <summary>How much a point mesh's own vertex colours show, 0 to 1 (1 when unset): 0 draws every point in the material colour.</summary>
    public const string PointColorWeightProperty = "_PointColorWeight";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> offsets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> scales = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);
    private static int nextId;

    public Material(Shader shader, string name = "Material")
    {
        Shader = shader; Name = name; Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>A copy with its own properties and keywords.</summary>
    public Material(Material other) : this(other.Shader, other.Name)
    {
        foreach (var kv in other.colors) colors[kv.Key] = kv.Value;
        foreach (var kv in other.textures) textures[kv.Key] = kv.Value;
        foreach (var kv in other.offsets) offsets[kv.Key] = kv.Value;
        foreach (var kv in other.scales) scales[kv.Key] = kv.Value;
        foreach (var kv in other.floats) floats[kv.Key] = kv.Value;
        keywords.UnionWith(other.keywords);
        EnableInstancing = other.EnableInstancing;
        RenderQueueOverride = other.RenderQueueOverride;
    }

    public string Name { get; set; }
    public Shader Shader { get; set; }

    /// <summary>Stable per material for the process: the batch key.</summary>
    internal int Id { get; }

    /// <summary>Draw renderers of this material in instanced batches (the default).</summary>
    public bool EnableInstancing { get; set; } = true;

    public int? RenderQueueOverride { get; set; }
    public int RenderQueue => RenderQueueOverride ?? Shader.RenderQueue;

    public Color Color { get => GetColor(ColorProperty); set => SetColor(ColorProperty, value); }
    public Texture? MainTexture { get => GetTexture(MainTexProperty); set => SetTexture(MainTexProperty, value); }
    public Vector2 MainTextureOffset { get => GetTextureOffset(MainTexProperty); set => SetTextureOffset(MainTexProperty, value); }
    public Vector2 MainTextureScale { get => GetTextureScale(MainTexProperty); set => SetTextureScale(MainTexProperty, value); }

    /// <summary>True when the shader declares the property or this material set it.</summary>
    public bool HasProperty(string name) =>
        Shader.Properties.Contains(name) || colors.ContainsKey(name) || textures.ContainsKey(name) || floats.ContainsKey(name);

    /// <summary>The colour, or white when it was never set (the neutral value of every colour the shaders multiply by).</summary>
    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.White;
    public void SetColor(string name, Color value) => colors[name] = value;

    public Texture? GetTexture(string name) => textures.GetValueOrDefault(name);
    public void SetTexture(string name, Texture? value) => textures[name] = value;

    public Vector2 GetTextureOffset(string name) => offsets.GetValueOrDefault(name);
    public void SetTextureOffset(string name, Vector2 value) => offsets[name] = value;
    public Vector2 GetTextureScale(string name) => scales.TryGetValue(name, out var s) ? s : Vector2.One;
    public void SetTextureScale(string name, Vector2 value) => scales[name] = value;

    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    public void SetFloat(string name, float value) => floats[name] = value;

    public void EnableKeyword(string keyword) => keywords.Add(keyword);
    public void DisableKeyword(string keyword) => keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);
    public IReadOnlyCollection<string> ShaderKeywords => keywords;
}
