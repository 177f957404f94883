using Raylib_cs;

namespace Marksman.Desktop.Rendering.Shadows;

/// <summary>
/// Instanced soft dark discs on the ground. The disc fades out from its centre; its strength rides in the length
/// of the instance matrix's Y axis (the quad is flat, so that axis places nothing) and it thins with the fog.
/// </summary>
public sealed class ShadowShader : IDisposable
{
    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec3 fragPosition;
        out float strength;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            strength = length(instanceTransform[1].xyz);
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragPosition;
        in float strength;
        uniform vec3 viewPos;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            float d = length(fragTexCoord - vec2(0.5)) * 2.0;
            float disc = 1.0 - smoothstep(0.25, 1.0, d);
            float fog = exp(-fogDensity * length(viewPos - fragPosition));
            finalColor = vec4(0.02, 0.02, 0.03, disc * strength * fog);
        }
        """;

    private readonly int viewPosLoc;
    private readonly int fogDensityLoc;

    public unsafe ShadowShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        viewPosLoc = Raylib.GetShaderLocation(Shader, "viewPos");
        fogDensityLoc = Raylib.GetShaderLocation(Shader, "fogDensity");
    }

    public Shader Shader { get; }

    public void SetView(System.Numerics.Vector3 eye, float fogDensity)
    {
        Raylib.SetShaderValue(Shader, viewPosLoc, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogDensityLoc, fogDensity, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
