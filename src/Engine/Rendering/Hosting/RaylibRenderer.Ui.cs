/*
 * Turns a UI draw list into GL draws through raylib's immediate vertex batch, with a small shader
 * compiled at the first list that has commands. DrawUi sets up a projection in screen points, then
 * takes the commands in order: flush, set the state, send the vertices, flush again. It ends with
 * RestoreScreenState. Textures go through the same TryGetTexture cache as materials do, and
 * ReleaseTexture frees one ahead of time.
 */
using Crumbleon.Engine.Ui.Drawing;
using Raylib_cs;

namespace Crumbleon.Engine.Rendering.Hosting;

/// <summary>
/// The UI's way onto the screen: the frame's UI triangles drawn after the cameras in pixel space (origin
/// bottom-left), one batch per texture, clip rectangle and grey-scale switch, with GL's scissor for masks.
/// </summary>
public sealed partial class RaylibRenderer : IUiDrawBackend
{
    /// <summary>
    /// Raylib finds the attributes, mvp and texture0 by these default names, so renaming one would
    /// leave it unbound.
    /// </summary>
    private const string UiVertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main() {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Grey is taken after the tint, so the vertex colour is greyed too, while alpha is kept. The
    /// weights add up to 1, so white stays white; pure red becomes 0.299.
    /// </summary>
    private const string UiFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform int grayScale;
        out vec4 finalColor;
        void main() {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            if (grayScale != 0) { float l = dot(c.rgb, vec3(0.299, 0.587, 0.114)); c.rgb = vec3(l); }
            finalColor = c;
        }
        """;

    private Raylib_cs.Shader? uiShader;
    private int uiGrayLocation;

    public void ReleaseTexture(Texture2D texture)
    {
        if (texture.GpuHandle is Raylib_cs.Texture2D gpu && texture.GpuContext == context) Raylib.UnloadTexture(gpu);
        // With the handle gone, the next TryGetTexture uploads the pixels again, so a released
        // texture can still be drawn.
        texture.GpuHandle = null;
        texture.GpuVersion = -1;
    }

    public void DrawUi(UiDrawList list)
    {
        if (list.Commands.Count == 0) return;
        if (uiShader is null)
        {
            var s = Raylib.LoadShaderFromMemory(UiVertexShader, UiFragmentShader);
            if (!Raylib.IsShaderValid(s)) throw new InvalidOperationException("The UI shader did not compile on this GL driver.");
            // Stored only after the check, so that a failed compile throws again at the next call
            // and no invalid shader is kept.
            uiShader = s;
            uiGrayLocation = Raylib.GetShaderLocation(s, "grayScale");
        }
        var shader = uiShader.Value;
        Rlgl.DrawRenderBatchActive();
        // UI coordinates are screen points (what the canvases are sized by); the drawable may have more pixels.
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        float sw = Math.Max(1, Raylib.GetScreenWidth()), sh = Math.Max(1, Raylib.GetScreenHeight());
        // Pixels per UI point: 1600 pixels across 800 points give 2. Only the scissor needs this,
        // as the projection and viewport already scale the vertices. The minimum of 1 above avoids
        // dividing by zero.
        float kx = w / sw, ky = h / sh;
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, sw, 0, sh, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.BeginShaderMode(shader);
        var vertices = list.Vertices;
        // By index: a foreach through the read-only list would box its enumerator every frame.
        var commands = list.Commands;
        for (int c = 0; c < commands.Count; c++)
        {
            var cmd = commands[c];
            // Uniform and scissor apply to a whole GL draw, so anything still queued must go out
            // before they change.
            Rlgl.DrawRenderBatchActive();
            Raylib.SetShaderValue(shader, uiGrayLocation, cmd.GrayScale ? 1 : 0, ShaderUniformDataType.Int);
            if (cmd.Clip is { } clip)
            {
                // Rounds outwards so that partly covered edge pixels stay visible: 10.3 to 20.2 at
                // a factor of 1.5 becomes 15 to 31.
                int x0 = (int)MathF.Floor(clip.XMin * kx), y0 = (int)MathF.Floor(clip.YMin * ky);
                int x1 = (int)MathF.Ceiling(clip.XMax * kx), y1 = (int)MathF.Ceiling(clip.YMax * ky);
                Rlgl.EnableScissorTest();
                // GL rejects negative sizes, so an inverted clip becomes an empty one, which hides
                // the command.
                Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
            }
            uint tex = TryGetTexture(cmd.Texture, out var t) ? t.Id : WhiteTexture().Id;
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(tex);
            for (int i = cmd.FirstVertex; i < cmd.FirstVertex + cmd.VertexCount; i += 3)
            {
                // Flushes when three more vertices would not fit. Asking once per triangle keeps a
                // triangle from being split between two batches.
                Rlgl.CheckRenderBatchLimit(3);
                for (int k = 0; k < 3; k++)
                {
                    var v = vertices[i + k];
                    var (r, g, b, a) = v.Color.ToBytes();
                    Rlgl.Color4ub(r, g, b, a);
                    Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                    Rlgl.Vertex2f(v.Position.X, v.Position.Y);
                }
            }
            Rlgl.End();
            // Must come before the scissor is switched off, or this command's triangles would be
            // drawn unclipped.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            if (cmd.Clip is not null) Rlgl.DisableScissorTest();
            drawCalls++;
            triangles += cmd.VertexCount / 3;
        }
        Raylib.EndShaderMode();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PopMatrix();
        RestoreScreenState();
    }
}
