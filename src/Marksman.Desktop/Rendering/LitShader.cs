using System.Numerics;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// The world's one shader: a directional sun with ambient light, an optional texture with offset and scale,
/// emission for glowing parts, unlit surfaces, and exponential fog by distance from the eye. The untextured
/// variant leaves out the texture; the instanced one is untextured too and draws each instance in its own colour.
/// </summary>
/// <remarks>
/// A software rasteriser spends most of a frame shading pixels, so the per-pixel work is kept to the base
/// colour, one distance and one exponential: the light is worked out per vertex, which for the flat faces of
/// boxes is exact and for round shapes differs by less than a shade, and the fog stays per pixel because the
/// large ground faces span far more distance than a vertex-to-vertex blend could follow.
/// </remarks>
public sealed class LitShader : IDisposable
{
    // The light each vertex gets, as a factor on the base colour: ambient plus sun, or 1 for unlit surfaces.
    private const string LightAtVertex =
        """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform float unlit;
        out vec3 fragLight;
        out vec3 fragFromEye;
        vec3 lightFor(vec3 normal)
        {
            return mix(ambient + lightColor * max(dot(normal, -lightDir), 0.0), vec3(1.0), unlit);
        }
        """;

    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        LIGHT
        void main()
        {
            fragFromEye = vec3(matModel * vec4(vertexPosition, 1.0)) - viewPos;
            fragTexCoord = vertexTexCoord;
            fragLight = lightFor(normalize(vec3(matNormal * vec4(vertexNormal, 0.0))));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Instanced draws: the model matrix comes per instance. Its inverse transpose, for the normals, is taken as each
    // axis divided by its squared length (exact for rotation times scale): a full inverse per vertex costs several
    // milliseconds on a software rasteriser, whose vertex stage runs on one thread.
    private const string InstancedVertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        LIGHT
        void main()
        {
            // The member's colour rides in the matrix's bottom row, always 0, 0, 0, 1 for a scene object.
            vec3 tint = vec3(instanceTransform[0].w, instanceTransform[1].w, instanceTransform[2].w);
            mat4 model = instanceTransform;
            model[0].w = 0.0;
            model[1].w = 0.0;
            model[2].w = 0.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragFromEye = world.xyz - viewPos;
            mat3 m = mat3(model);
            vec3 inverseScale2 = 1.0 / max(vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2])), vec3(1e-8));
            fragLight = lightFor(normalize(m * (vertexNormal * inverseScale2))) * tint;
            gl_Position = mvp * world;
        }
        """;

    // fogScale is minus the fog density in powers of two per unit, 0 for unlit surfaces, so exp2 gives how much
    // of the surface's own colour is left at that distance.
    private const string FragmentSource =
        """
        #version 330
        in vec3 fragLight;
        in vec3 fragFromEye;
        TEXCOORD
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform float fogScale;
        uniform vec3 emission;
        uniform vec4 uvTransform;
        out vec4 finalColor;
        void main()
        {
            vec4 base = TEXEL * colDiffuse;
            float kept = exp2(fogScale * length(fragFromEye));
            finalColor = vec4(mix(fogColor, base.rgb * fragLight + emission, kept), base.a);
        }
        """;

    // Untextured surfaces (every instanced draw, most single ones) read no texture: sampling a blank one for
    // every pixel is a large share of the fragment work on a software rasteriser.
    private const string Texel = "texture(texture0, fragTexCoord * uvTransform.zw + uvTransform.xy)";
    private const string NoTexel = "vec4(1.0)";
    private const string TexCoordIn = "in vec2 fragTexCoord;";
    private const float Log2E = 1.442695f;

    private readonly int lightDirLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int viewPosLoc;
    private readonly int fogColorLoc;
    private readonly int fogScaleLoc;
    private float sceneFogScale;
    private readonly int emissionLoc;
    private readonly int unlitLoc;
    private readonly int uvTransformLoc;

    /// <param name="instanced">Per-instance matrices and colours, untextured.</param>
    /// <param name="textured">Whether single draws sample their texture; untextured ones skip the lookup.</param>
    public unsafe LitShader(bool instanced = false, bool textured = true)
    {
        var sampled = textured && !instanced;
        Shader = Raylib.LoadShaderFromMemory(
            (instanced ? InstancedVertexSource : VertexSource).Replace("LIGHT", LightAtVertex, StringComparison.Ordinal),
            FragmentSource.Replace("TEXEL", sampled ? Texel : NoTexel, StringComparison.Ordinal)
                .Replace("TEXCOORD", sampled ? TexCoordIn : string.Empty, StringComparison.Ordinal));
        if (instanced)
        {
            // Raylib feeds per-instance matrices to the attribute at the model-matrix slot.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }

        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        viewPosLoc = Raylib.GetShaderLocation(Shader, "viewPos");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        fogScaleLoc = Raylib.GetShaderLocation(Shader, "fogScale");
        emissionLoc = Raylib.GetShaderLocation(Shader, "emission");
        unlitLoc = Raylib.GetShaderLocation(Shader, "unlit");
        uvTransformLoc = Raylib.GetShaderLocation(Shader, "uvTransform");
    }

    public Shader Shader { get; }

    /// <summary>Per view: the sun (direction the light travels), ambient, the eye and the fog.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 eye, Vector3 fogColor, float fogDensity)
    {
        Raylib.SetShaderValue(Shader, lightDirLoc, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPosLoc, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColorLoc, fogColor, ShaderUniformDataType.Vec3);
        sceneFogScale = -fogDensity * Log2E;
        Raylib.SetShaderValue(Shader, fogScaleLoc, sceneFogScale, ShaderUniformDataType.Float);
    }

    /// <summary>Per surface, after <see cref="SetScene"/>: emission colour, whether it ignores light and fog, and its texture offset and scale.</summary>
    public void SetSurface(Vector3 emission, bool unlit, Vector4 uvTransform)
    {
        Raylib.SetShaderValue(Shader, emissionLoc, emission, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, unlitLoc, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, fogScaleLoc, unlit ? 0f : sceneFogScale, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, uvTransformLoc, uvTransform, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
