/*
 * Holds the GLSL text of the built-in programs as constants and joins the pieces into a vertex and
 * fragment pair on request. Get puts the version line first, then the variant defines, then the
 * shared vertex stage. The fragment side is the version line, the shared helpers where fog and
 * grey scale are used, and one fragment body. Nothing is compiled here, so a mistake in the text
 * shows only when a driver compiles it. Uniform and attribute names are the contract with the code
 * that sets them.
 */
namespace Crumbleon.Engine.Rendering.Shaders;

/// <summary>
/// GLSL 330 sources of the built-in shaders. Every program shares one vertex stage; the instanced
/// variant reads its model matrix from a per-instance attribute instead of a uniform.
/// </summary>
public static class ShaderSources
{
    /// <summary>
    /// The trailing newline matters: #version must stand alone on its line and come before all
    /// other code.
    /// </summary>
    public const string Version = "#version 330\n";

    /// <summary>
    /// Without INSTANCED, mvp must already include the model matrix; with it, mvp must leave the
    /// model out, because instanceTransform is multiplied in here and matModel is ignored. For a
    /// model scaled by (2, 1, 1) the cofactor matrix is diag(1, 2, 2), so a normal along (1, 1, 0)
    /// turns to (1, 2, 0) before normalizing. The outline branch goes back through inverse(model),
    /// so the model needs a non-zero scale on each axis.
    /// </summary>
    public const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec4 mainTexST;
        uniform float outlineWidth;
        uniform mat4 lightVP;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec4 fragLightPos;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            mat4 toClip = mvp * instanceTransform;
        #else
            mat4 model = matModel;
            mat4 toClip = mvp;
        #endif
            // The cofactor matrix is the inverse transpose up to scale: right for scaled blocks, and cheap.
            mat3 m3 = mat3(model);
            mat3 cof = mat3(cross(m3[1], m3[2]), cross(m3[2], m3[0]), cross(m3[0], m3[1]));
            vec3 normal = normalize(cof * vertexNormal);
            vec3 local = vertexPosition;
        #ifdef OUTLINE
            // Push the surface out along the normal in world units so that the shell stays even on scaled blocks.
            vec4 world = model * vec4(local, 1.0);
            world.xyz += normal * outlineWidth;
            gl_Position = toClip * (inverse(model) * world);
        #else
            gl_Position = toClip * vec4(local, 1.0);
        #endif
            fragPosition = vec3(model * vec4(local, 1.0));
            fragTexCoord = vertexTexCoord * mainTexST.xy + mainTexST.zw;
            fragColor = vertexColor;
            fragNormal = normal;
            fragLightPos = lightVP * vec4(fragPosition, 1.0);
        }
        """;

    /// <summary>Shared fragment helpers: fog and grey scale.</summary>
    public const string Common = """
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform float fogDensity;
        uniform vec3 viewPos;
        uniform int grayScale;
        vec3 applyFog(vec3 color, vec3 position)
        {
            float d = distance(position, viewPos);
            float f = 1.0;
            if (fogMode == 1) f = clamp((fogEnd - d) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0);
            else if (fogMode == 2) f = exp(-fogDensity * d);
            else if (fogMode == 3) f = exp(-(fogDensity * d) * (fogDensity * d));
            return mix(fogColor, color, f);
        }
        vec3 applyGray(vec3 color)
        {
            if (grayScale == 0) return color;
            float l = dot(color, vec3(0.299, 0.587, 0.114));
            return vec3(l);
        }
        """;

    /// <summary>
    /// Light is ambient plus sun. sunDirection points the way the light travels and must have unit
    /// length, since it is not normalized here. The sky factor runs from 1.0 facing up to 0.56
    /// facing down, and the wrapped sun term is still 0.15 at a right angle to the light. Points
    /// outside the shadow map count as lit. Inside it nine samples are averaged, so six lit ones
    /// give 0.67, and the bias grows from 0.0015 facing the sun to 0.004 at a right angle to avoid
    /// self-shadowing. Grey scale comes after fog, so the fog turns grey too.
    /// </summary>
    public const string LitFragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec4 fragLightPos;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec4 tintColor;
        uniform vec4 ambientLight;
        uniform vec3 ambientColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform int shadowsOn;
        uniform float shadowTexel;
        uniform float alphaCutoff;
        out vec4 finalColor;
        float sunShadow(vec3 n)
        {
            if (shadowsOn == 0) return 1.0;
            vec3 p = fragLightPos.xyz / fragLightPos.w * 0.5 + 0.5;
            if (p.x < 0.0 || p.x > 1.0 || p.y < 0.0 || p.y > 1.0 || p.z > 1.0) return 1.0;
            float bias = max(0.004 * (1.0 - dot(n, -sunDirection)), 0.0015);
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    lit += p.z - bias > texture(shadowMap, p.xy + vec2(x, y) * shadowTexel).r ? 0.0 : 1.0;
            return lit / 9.0;
        }
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor * tintColor;
            if (albedo.a < alphaCutoff) discard;
            vec3 n = normalize(fragNormal);
            // Front faces wind clockwise on screen, which GL calls back-facing: a GL front face is a back side.
            if (gl_FrontFacing) n = -n;
            // Sky from above, a darker bounce from below: readable shapes even on the shadow side.
            float hemi = 0.78 + 0.22 * n.y;
            vec3 ambient = ambientColor * ambientLight.rgb * hemi;
            float wrap = max(dot(n, -sunDirection) * 0.85 + 0.15, 0.0);
            vec3 light = ambient + sunColor * wrap * sunShadow(n);
            vec3 color = albedo.rgb * light;
            color = applyFog(color, fragPosition);
            finalColor = vec4(applyGray(color), albedo.a);
        }
        """;

    /// <summary>
    /// Takes the same albedo and alpha cutoff as the lit body but skips normals, sun and shadows;
    /// the vertex outputs it does not declare are simply unused.
    /// </summary>
    public const string UnlitFragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 tintColor;
        uniform float alphaCutoff;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor * tintColor;
            if (albedo.a < alphaCutoff) discard;
            finalColor = vec4(applyGray(applyFog(albedo.rgb, fragPosition)), albedo.a);
        }
        """;

    /// <summary>
    /// One flat colour, with no texture, fog or grey scale, so it needs none of the shared helpers.
    /// </summary>
    public const string OutlineFragment = """
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = colDiffuse; }
        """;

    /// <summary>
    /// The colour is a constant because the depth value comes from the vertex position, not from
    /// this output.
    /// </summary>
    public const string DepthFragment = """
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>The vertex and fragment text of a built-in program, with its variant defines.</summary>
    public static (string Vertex, string Fragment) Get(ShaderKind kind, bool instanced)
    {
        // Each define ends in a newline so that the next directive or declaration starts on its
        // own line.
        string defines = instanced ? "#define INSTANCED\n" : "";
        // An instanced outline gets both defines, and the vertex stage handles them independently.
        if (kind == ShaderKind.Outline) defines += "#define OUTLINE\n";
        string vs = Version + defines + Vertex;
        // The helpers come before the body because GLSL functions must be declared before use. Raw
        // strings end without a newline, so a body that began with a # directive would land on the
        // helpers' last line and fail to compile. Opaque and transparent kinds share their text,
        // so blending has to be set outside the shader. Depth takes the default arm, as would a
        // new kind without its own.
        string fs = kind switch
        {
            ShaderKind.Lit or ShaderKind.Transparent => Version + Common + LitFragment,
            ShaderKind.Unlit or ShaderKind.UnlitTransparent => Version + Common + UnlitFragment,
            ShaderKind.Outline => Version + OutlineFragment,
            _ => Version + DepthFragment,
        };
        return (vs, fs);
    }
}
