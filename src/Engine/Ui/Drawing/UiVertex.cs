using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Ui.Drawing;

/// <summary>One corner of a UI triangle: a screen pixel (origin bottom-left, y up), texture coordinates (top-left origin) and a colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
