using System.Numerics;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Engine.Ui.Drawing;

/// <summary>
/// The UI of one frame as triangles in draw order: consecutive triangles with the same texture, clip and
/// material share one command, so a screen of sprites from one atlas page costs few draw calls.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiVertex> vertices = new();
    private readonly List<UiDrawCommand> commands = new();

    public IReadOnlyList<UiVertex> Vertices => vertices;
    public IReadOnlyList<UiDrawCommand> Commands => commands;

    /// <summary>Every graphic that put triangles in the list, in draw order (tests and tools).</summary>
    public List<Graphic> Drawn { get; } = new();

    public void Clear()
    {
        vertices.Clear();
        commands.Clear();
        Drawn.Clear();
    }

    /// <summary>Adds one triangle.</summary>
    public void AddTriangle(Texture texture, Rect? clip, bool gray, UiVertex a, UiVertex b, UiVertex c)
    {
        Begin(texture, clip, gray, 3);
        vertices.Add(a); vertices.Add(b); vertices.Add(c);
    }

    /// <summary>Adds a quad from its corners bottom-left, top-left, top-right, bottom-right.</summary>
    public void AddQuad(Texture texture, Rect? clip, bool gray, UiVertex bl, UiVertex tl, UiVertex tr, UiVertex br)
    {
        Begin(texture, clip, gray, 6);
        vertices.Add(bl); vertices.Add(tl); vertices.Add(tr);
        vertices.Add(bl); vertices.Add(tr); vertices.Add(br);
    }

    /// <summary>An axis-aligned quad from a screen rectangle and a UV rectangle (top-left origin).</summary>
    public void AddRect(Texture texture, Rect? clip, bool gray, Rect screen, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        if (screen.Width <= 0 || screen.Height <= 0) return;
        AddQuad(texture, clip, gray,
            new UiVertex(new Vector2(screen.XMin, screen.YMin), new Vector2(uvMin.X, uvMax.Y), color),
            new UiVertex(new Vector2(screen.XMin, screen.YMax), new Vector2(uvMin.X, uvMin.Y), color),
            new UiVertex(new Vector2(screen.XMax, screen.YMax), new Vector2(uvMax.X, uvMin.Y), color),
            new UiVertex(new Vector2(screen.XMax, screen.YMin), new Vector2(uvMax.X, uvMax.Y), color));
    }

    private void Begin(Texture texture, Rect? clip, bool gray, int count)
    {
        if (commands.Count > 0)
        {
            var last = commands[^1];
            if (ReferenceEquals(last.Texture, texture) && last.Clip == clip && last.GrayScale == gray)
            {
                commands[^1] = last with { VertexCount = last.VertexCount + count };
                return;
            }
        }
        commands.Add(new UiDrawCommand(texture, clip, gray, vertices.Count, count));
    }
}
