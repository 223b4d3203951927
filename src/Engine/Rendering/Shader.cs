using Crumbleon.Engine.Rendering.Shaders;

namespace Crumbleon.Engine.Rendering;

/// <summary>
/// One of the built-in programs, found by name. The property list is what <see cref="Material.HasProperty"/>
/// answers for a material that never set the property itself.
/// </summary>
public sealed class Shader
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    private static readonly Dictionary<string, Shader> byName = new(StringComparer.Ordinal);

    public static readonly Shader Lit = Add("Lit", ShaderKind.Lit, OpaqueQueue, "_Color", "_TintColor", "_MainTex", "_Ambient_light");
    public static readonly Shader Unlit = Add("Unlit", ShaderKind.Unlit, OpaqueQueue, "_Color", "_TintColor", "_MainTex");
    public static readonly Shader Transparent = Add("Transparent", ShaderKind.Transparent, TransparentQueue, "_Color", "_TintColor", "_MainTex", "_Ambient_light");
    public static readonly Shader UnlitTransparent = Add("Unlit/Transparent", ShaderKind.UnlitTransparent, TransparentQueue, "_Color", "_TintColor", "_MainTex");
    public static readonly Shader Outline = Add("Outline", ShaderKind.Outline, TransparentQueue - 1, "_Color");

    private Shader(string name, ShaderKind kind, int queue, string[] properties)
    {
        Name = name; Kind = kind; RenderQueue = queue; Properties = properties;
    }

    public string Name { get; }
    public ShaderKind Kind { get; }
    public int RenderQueue { get; }
    public IReadOnlyList<string> Properties { get; }
    public bool IsTransparent => RenderQueue >= TransparentQueue;

    /// <summary>The shader of that name, or null when there is none.</summary>
    public static Shader? Find(string name) => byName.GetValueOrDefault(name);

    private static Shader Add(string name, ShaderKind kind, int queue, params string[] properties)
    {
        var s = new Shader(name, kind, queue, properties);
        byName[name] = s;
        return s;
    }
}
