namespace Crumbleon.Engine.Rendering.Shaders;

/// <summary>The built-in programs. Transparent kinds draw after opaque ones, back to front, blended.</summary>
public enum ShaderKind { Lit, Unlit, Transparent, UnlitTransparent, Outline, Depth }
