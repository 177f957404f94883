using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// The sky's vertical gradient, from the top colour at the top of the window to the horizon colour at the
/// bottom, drawn after the opaque world on the far plane so the depth test leaves out every pixel the world
/// already covers: on a software rasteriser a full-screen blended gradient under the world is a large share of
/// the frame's fill.
/// </summary>
public sealed class SkyShader : IDisposable
{
    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        void main()
        {
            // Already in clip space; depth 1, the far plane, passes only where nothing was drawn.
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    private const string FragmentSource =
        """
        #version 330
        uniform vec4 top;
        uniform vec4 horizon;
        uniform float height;
        out vec4 finalColor;
        void main()
        {
            finalColor = mix(horizon, top, gl_FragCoord.y / height);
        }
        """;

    private readonly Shader shader;
    private readonly int topLoc;
    private readonly int horizonLoc;
    private readonly int heightLoc;

    public SkyShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        topLoc = Raylib.GetShaderLocation(shader, "top");
        horizonLoc = Raylib.GetShaderLocation(shader, "horizon");
        heightLoc = Raylib.GetShaderLocation(shader, "height");
    }

    /// <summary>
    /// Fills the uncovered part of the view from the top of the window down to <paramref name="bottom"/> (in
    /// normalised device coordinates); needs depth testing on and the depth buffer cleared before the world.
    /// </summary>
    public void Draw(RlColor top, RlColor horizon, int height, float bottom = -1f)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(shader, topLoc, Normalised(top), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, horizonLoc, Normalised(horizon), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, heightLoc, (float)Math.Max(1, height), ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(shader);
        Rlgl.DisableColorBlend();

        // Nothing is ever drawn after the sky that the depth it would write could hide.
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Vertex3f(-1f, bottom, 0f);
        Rlgl.Vertex3f(1f, bottom, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private static Vector4 Normalised(RlColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f, 1f);
}
