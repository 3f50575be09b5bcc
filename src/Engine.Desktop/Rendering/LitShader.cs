using System.Numerics;
using Raylib_cs;

namespace Schoolhouse.Engine.Desktop.Rendering;

/// <summary>
/// The world's one shader: vertex colour times material colour times texture, lit by up to four
/// directional lights and an ambient colour, with an optional soft rim; unlit materials skip the
/// light. The same program draws outlines by pushing the mesh out along its normals in screen
/// pixels and painting it in one colour.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int MaxLights = 4;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform float outlineWidth;
        uniform vec2 viewportSize;
        out vec3 fragPos;
        out vec2 fragUv;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragUv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            if (outlineWidth > 0.0)
            {
                vec2 dir = (mvp * vec4(vertexNormal, 0.0)).xy;
                float len = length(dir);
                if (len > 1e-6) clip.xy += dir / len * outlineWidth * 2.0 / viewportSize * clip.w;
            }
            gl_Position = clip;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPos;
        in vec2 fragUv;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int lit;
        uniform int outline;
        uniform vec3 ambient;
        uniform int lightCount;
        uniform vec3 lightDir[4];
        uniform vec3 lightColor[4];
        uniform vec3 cameraPos;
        uniform float rim;
        out vec4 finalColor;
        void main()
        {
            if (outline == 1) { finalColor = colDiffuse; return; }
            vec4 base = texture(texture0, fragUv) * colDiffuse * fragColor;
            if (lit == 0) { finalColor = base; return; }
            vec3 toCamera = normalize(cameraPos - fragPos);
            vec3 n = fragNormal;
            if (dot(n, n) < 1e-6)
            {
                // No normals in the mesh: the face's own slope, turned towards the viewer.
                n = normalize(cross(dFdx(fragPos), dFdy(fragPos)));
                if (dot(n, toCamera) < 0.0) n = -n;
            }
            else n = normalize(n);
            vec3 light = ambient;
            for (int i = 0; i < lightCount; i++) light += lightColor[i] * max(dot(n, -lightDir[i]), 0.0);
            float edge = pow(1.0 - max(dot(n, toCamera), 0.0), 3.0) * rim;
            finalColor = vec4(base.rgb * light + vec3(edge), base.a);
        }
        """;

    private readonly int _uvTransform, _outlineWidth, _viewport, _lit, _outline, _ambient, _lightCount, _lightDir, _lightColor, _cameraPos, _rim;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Valid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        _outlineWidth = Raylib.GetShaderLocation(Shader, "outlineWidth");
        _viewport = Raylib.GetShaderLocation(Shader, "viewportSize");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _outline = Raylib.GetShaderLocation(Shader, "outline");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _cameraPos = Raylib.GetShaderLocation(Shader, "cameraPos");
        _rim = Raylib.GetShaderLocation(Shader, "rim");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the program (the library's default shader stands in).</summary>
    public bool Valid { get; }

    public void SetFrame(Vector3 ambient, ReadOnlySpan<Vector3> lightDirections, ReadOnlySpan<Vector3> lightColours, Vector3 cameraPosition, Vector2 viewport)
    {
        int count = Math.Min(lightDirections.Length, MaxLights);
        SetInt(_lightCount, count);
        fixed (Vector3* d = lightDirections) if (count > 0) Raylib.SetShaderValueV(Shader, _lightDir, d, ShaderUniformDataType.Vec3, count);
        fixed (Vector3* c = lightColours) if (count > 0) Raylib.SetShaderValueV(Shader, _lightColor, c, ShaderUniformDataType.Vec3, count);
        SetVec3(_ambient, ambient);
        SetVec3(_cameraPos, cameraPosition);
        Raylib.SetShaderValue(Shader, _viewport, &viewport, ShaderUniformDataType.Vec2);
    }

    public void SetSurface(bool lit, Vector2 uvScale, Vector2 uvOffset, float rim)
    {
        SetInt(_lit, lit ? 1 : 0);
        var t = new Vector4(uvScale.X, uvScale.Y, uvOffset.X, uvOffset.Y);
        Raylib.SetShaderValue(Shader, _uvTransform, &t, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _rim, &rim, ShaderUniformDataType.Float);
    }

    /// <summary>Outline pass on (width in pixels) or off (0).</summary>
    public void SetOutline(float widthPixels)
    {
        SetInt(_outline, widthPixels > 0 ? 1 : 0);
        Raylib.SetShaderValue(Shader, _outlineWidth, &widthPixels, ShaderUniformDataType.Float);
    }

    private void SetInt(int loc, int value) => Raylib.SetShaderValue(Shader, loc, &value, ShaderUniformDataType.Int);
    private void SetVec3(int loc, Vector3 value) => Raylib.SetShaderValue(Shader, loc, &value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(Shader);
    }
}
