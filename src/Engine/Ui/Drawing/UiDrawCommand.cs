using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Engine.Ui.Drawing;

/// <summary>A run of triangles sharing a texture, a clip rectangle (screen pixels, null for none) and the grey-scale switch.</summary>
public readonly record struct UiDrawCommand(Texture Texture, Rect? Clip, bool GrayScale, int FirstVertex, int VertexCount);
