using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering;

/// <summary>Kinds of light; the renderer lights with one directional sun.</summary>
public enum LightType { Directional }

/// <summary>Whether the sun casts shadows (drawn on quality levels with shadows).</summary>
public enum LightShadows { None, Hard, Soft }

/// <summary>The directional sun: it shines along its transform's forward.</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = new(1f, 0.96f, 0.84f);
    public float Intensity { get; set; } = 1f;
    public LightShadows Shadows { get; set; } = LightShadows.Soft;

    protected override void OnEnable() => RenderSystem.Installed.Register(this);
    protected override void OnDisable() => RenderSystem.IfRunning?.Unregister(this);
}
