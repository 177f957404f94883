using System.Diagnostics;
using System.Numerics;
using Marksman.Desktop.Hosting;
using Raylib_cs;

namespace Marksman.Bench.Window;

/// <summary>
/// The yardstick for the game's frames: a bare Raylib-cs loop in a 1280×720 window, uncapped, that draws a field
/// of lit cubes (one draw call each, a sun-and-ambient shader) turning in place, and one line of text. What the
/// same machine draws with no game around it, measured in the same run as the game so a busy machine slows both.
/// </summary>
internal static class ReferenceLoop
{
    public const int Cubes = 500;
    private const int Columns = 25;

    // The cubes only turn, so the model matrix turns their normals as it is.
    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragNormal;
        void main() { fragNormal = mat3(matModel) * vertexNormal; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentSource =
        """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float diffuse = max(dot(normalize(fragNormal), normalize(vec3(0.4, 1.0, 0.3))), 0.0);
            finalColor = vec4(colDiffuse.rgb * (0.35 + 0.65 * diffuse), colDiffuse.a);
        }
        """;

    public static WindowFigures Run(int frames, int warmUp)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Marksman reference");
        Raylib.SetTargetFPS(0);
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        var cube = Raylib.GenMeshCube(1f, 1f, 1f);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var camera = new Camera3D(new Vector3(0f, 14f, -16f), new Vector3(0f, 0f, 12f), Vector3.UnitY, 55f, CameraProjection.Perspective);
        var places = new Matrix4x4[Cubes];
        for (var i = 0; i < Cubes; i++)
        {
            places[i] = Matrix4x4.CreateTranslation((i % Columns - Columns / 2) * 1.8f, 0.5f, i / Columns * 1.8f);
        }

        var split = new FrameSplit(frames, warmUp);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        for (var ran = 0; ran < frames; ran++)
        {
            split.BeginFrame(ran);
            var turn = Matrix4x4.CreateRotationY((float)last);
            var updated = clock.Elapsed.TotalSeconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(120, 160, 210, 255));
            Raylib.BeginMode3D(camera);
            for (var i = 0; i < Cubes; i++)
            {
                unsafe
                {
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(80 + i % 7 * 25, 90 + i % 5 * 30, 110, 255);
                }

                Raylib.DrawMesh(cube, material, Matrix4x4.Transpose(turn * places[i]));
            }

            Raylib.EndMode3D();
            Raylib.DrawText("Reference: 500 lit cubes", 20, 20, 20, Color.White);
            var drawn = clock.Elapsed.TotalSeconds;
            Raylib.EndDrawing();
            var now = clock.Elapsed.TotalSeconds;
            split.Add((now - last) * 1000.0, (updated - last) * 1000.0, (drawn - updated) * 1000.0, (now - drawn) * 1000.0);
            last = now;
        }

        var figures = WindowFigures.Parse(split.Summary(Cubes, (long)Cubes * cube.TriangleCount))!;
        Raylib.UnloadShader(shader);
        Raylib.UnloadMesh(cube);
        Raylib.CloseWindow();
        return figures;
    }
}
