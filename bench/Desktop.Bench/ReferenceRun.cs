using System.Numerics;
using Raylib_cs;

namespace Schoolhouse.Engine.Desktop.Bench;

using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;
using Texture2D = Raylib_cs.Texture2D;

/// <summary>
/// The reference frames, drawn with the window library's own calls at the game's size, none of
/// the game's code in the frame: the floor (a bare window that only clears), a full-window
/// textured quad, and the ideal level frame (one full-window lit 3D layer of two triangles with a
/// HUD of <see cref="HudQuads"/> blended quads and <see cref="HudGlyphs"/> glyphs over it), the
/// least a frame that paints a room and a HUD can cost on this machine.
/// </summary>
internal static class ReferenceRun
{
    public const string Floor = "floor", Quad = "quad", Ideal = "ideal";

    public const int HudQuads = 40, HudGlyphs = 200;

    // Lit per vertex like the game's own program: one tint interpolated, a texel fetched per fragment.
    private const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragUv;
        out vec4 fragTint;
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 light = vec3(0.45) + vec3(0.7) * max(dot(n, normalize(vec3(0.3, 0.8, 0.5))), 0.0);
            fragUv = vertexTexCoord;
            fragTint = vertexColor * vec4(light, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string LitFragment = """
        #version 330
        in vec2 fragUv;
        in vec4 fragTint;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragUv) * colDiffuse * fragTint; }
        """;

    public static int Run(BenchOptions options, string kind, Log log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(640, 480, "Reference");
        if (!Raylib.IsWindowReady()) { log.Error($"no display: the {kind} reference window could not be opened"); return 2; }
        int monitor = Raylib.GetCurrentMonitor();
        (int w, int h) = options.Size ?? WindowSizing.Default(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(w, h);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetTargetFPS(0);

        Image checker = Raylib.GenImageChecked(256, 256, 32, 32, new Color(200, 180, 150, 255), new Color(150, 120, 90, 255));
        Texture2D texture = Raylib.LoadTextureFromImage(checker);
        Raylib.UnloadImage(checker);
        Shader lit = default;
        Raylib_cs.Mesh layer = default;
        Material material = default;
        if (kind == Ideal)
        {
            lit = Raylib.LoadShaderFromMemory(LitVertex, LitFragment);
            layer = Raylib.GenMeshPlane(1f, 1f, 1, 1);
            material = Raylib.LoadMaterialDefault();
            material.Shader = lit;
            Raylib.SetMaterialTexture(ref material, MaterialMapIndex.Albedo, texture);
        }
        string[] lines = HudLines();

        double firstFrameMs = 0;
        bool first = true;
        Action<bool>? probe = null;
        void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 44, 52, 255));
            probe?.Invoke(true);
            if (kind == Quad)
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Color.White);
            else if (kind == Ideal)
            {
                DrawLayer(layer, material, w, h);
                DrawHud(lines, w, h);
            }
            probe?.Invoke(false);
            Raylib.EndDrawing();
            if (first) firstFrameMs = (DateTime.UtcNow.Ticks - options.LaunchTicks) / (double)TimeSpan.TicksPerMillisecond;
            first = false;
        }
        var meter = new FrameMeter(options);
        (int Vertices, int Draws) counts = kind switch { Quad => (4, 1), Ideal => (4 + HudQuads * 4 + HudGlyphs * 4, 3), _ => (0, 1) };
        meter.Run(Frame, () => counts);
        (double, double) fragments = FrameMeter.Fragments(Frame, p => probe = p, (long)w * h);
        FrameStats stats = meter.Stats(firstFrameMs, w, h, fragments);
        if (kind == Ideal)
        {
            Raylib.UnloadShader(lit);
            Raylib.UnloadMesh(layer);
        }
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        log.Info(stats.ToLine());
        return 0;
    }

    /// <summary>The plane, stood up before a perspective camera so that it just fills the window.</summary>
    private static void DrawLayer(Raylib_cs.Mesh layer, Material material, int w, int h)
    {
        const float fovY = 45f, distance = 10f;
        float height = 2f * distance * MathF.Tan(fovY * 0.5f * MathF.PI / 180f), width = height * w / h;
        var camera = new Camera3D(new Vector3(0, 0, distance), Vector3.Zero, Vector3.UnitY, fovY, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        // The plane lies in XZ facing +Y: turn it to face the camera, then stretch it a hair past the edges.
        Matrix4x4 transform = Matrix4x4.CreateScale(width * 1.02f, 1f, height * 1.02f) * Matrix4x4.CreateRotationX(MathF.PI / 2f);
        Raylib.DrawMesh(layer, material, Matrix4x4.Transpose(transform));
        Raylib.EndMode3D();
    }

    /// <summary>Forty translucent panels and buttons laid in rows, and two hundred glyphs of text over them.</summary>
    private static void DrawHud(string[] lines, int w, int h)
    {
        int rows = HudQuads / 4;
        float cellW = w / 4f, cellH = h / (float)rows;
        for (int i = 0; i < HudQuads; i++)
        {
            int col = i % 4, row = i / 4;
            var r = new Rectangle(col * cellW + cellW * 0.1f, row * cellH + cellH * 0.2f, cellW * 0.8f, cellH * 0.35f);
            Raylib.DrawRectangleRec(r, new Color(60 + i * 4, 120, 220 - i * 3, 160));
        }
        int size = Math.Max(10, h / 40);
        for (int i = 0; i < lines.Length; i++)
            Raylib.DrawText(lines[i], w / 20, h / 12 + i * h / (lines.Length + 2), size, Color.White);
    }

    /// <summary>Ten lines of twenty visible glyphs each.</summary>
    private static string[] HudLines()
    {
        const string text = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
        var lines = new string[HudGlyphs / 20];
        for (int i = 0; i < lines.Length; i++) lines[i] = text.Substring(i * 3 % (text.Length - 20), 20);
        return lines;
    }
}
