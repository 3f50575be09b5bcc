using System.Numerics;
using Raylib_cs;

namespace Schoolhouse.Engine.Desktop.Rendering;

/// <summary>
/// The world's one shader: vertex colour times material colour times texture, lit by up to four
/// directional lights and an ambient colour, with an optional soft rim; unlit materials skip the
/// light. The same program draws outlines by pushing the mesh out along its normals in screen
/// pixels and painting it in one colour.
/// <para>Software OpenGL pays for every fragment and for every value it interpolates across a
/// triangle, so the light and the rim are both worked out per vertex and handed on as one tint and
/// one rim strength. The light is exact on the art's flat faces (a face's normal is the same at all
/// its corners); the rim only shows where a round part's smooth normals turn away from the eye,
/// which its vertices follow closely.</para>
/// <para>The program stays bound through the world pass and every uniform is sent only when its
/// value changes: rebinding programs and resending state per draw is what a software driver
/// feels most.</para>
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
        uniform int lit;
        uniform vec3 ambient;
        uniform int lightCount;
        uniform vec3 lightDir[4];
        uniform vec3 lightColor[4];
        uniform vec3 cameraPos;
        uniform float rim;
        out vec2 fragUv;
        out vec4 fragTint;
        out float fragRim;
        void main()
        {
            fragUv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            vec3 n = vec3(matNormal * vec4(vertexNormal, 0.0));
            float len2 = dot(n, n);
            n = len2 > 1e-12 ? n * inversesqrt(len2) : vec3(0.0);
            vec3 light = vec3(1.0);
            if (lit != 0)
            {
                light = ambient;
                for (int i = 0; i < lightCount; i++) light += lightColor[i] * max(dot(n, -lightDir[i]), 0.0);
            }
            fragTint = vertexColor * vec4(light, 1.0);
            fragRim = 0.0;
            if (rim > 0.0)
            {
                vec3 toCamera = cameraPos - vec3(matModel * vec4(vertexPosition, 1.0));
                float facing = 1.0 - max(dot(n, toCamera) * inversesqrt(max(dot(toCamera, toCamera), 1e-12)), 0.0);
                fragRim = facing * facing * facing * rim;
            }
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
        in vec2 fragUv;
        in vec4 fragTint;
        in float fragRim;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int outline;
        out vec4 finalColor;
        void main()
        {
            if (outline == 1) { finalColor = colDiffuse; return; }
            vec4 base = texture(texture0, fragUv) * colDiffuse * fragTint;
            finalColor = vec4(base.rgb + vec3(fragRim), base.a);
        }
        """;

    private readonly int _mvp, _model, _normal, _colour, _uvTransform, _outlineWidth, _viewport, _lit, _outline, _ambient, _lightCount, _lightDir, _lightColor, _cameraPos, _rim;
    private readonly uint _programId;
    private Vector4 _lastUv = new(float.NaN), _lastColour = new(float.NaN);
    private float _lastRim = float.NaN, _lastOutlineWidth = float.NaN;
    private int _lastLit = -1;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Valid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        // Without our program the library's default one draws: it knows mvp and colDiffuse only.
        _programId = Valid ? Shader.Id : Rlgl.GetShaderIdDefault();
        var program = new Shader { Id = _programId };
        _mvp = Raylib.GetShaderLocation(program, "mvp");
        _colour = Raylib.GetShaderLocation(program, "colDiffuse");
        _model = Location("matModel");
        _normal = Location("matNormal");
        _uvTransform = Location("uvTransform");
        _outlineWidth = Location("outlineWidth");
        _viewport = Location("viewportSize");
        _lit = Location("lit");
        _outline = Location("outline");
        _ambient = Location("ambient");
        _lightCount = Location("lightCount");
        _lightDir = Location("lightDir");
        _lightColor = Location("lightColor");
        _cameraPos = Location("cameraPos");
        _rim = Location("rim");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the program (the library's default shader stands in).</summary>
    public bool Valid { get; }

    private int Location(string name) => Valid ? Raylib.GetShaderLocation(Shader, name) : -1;

    /// <summary>Binds the program; what was sent before is still in it, so nothing is resent.</summary>
    public void Bind() => Rlgl.EnableShader(_programId);

    /// <summary>Per-frame values; binds the program.</summary>
    public void SetFrame(Vector3 ambient, ReadOnlySpan<Vector3> lightDirections, ReadOnlySpan<Vector3> lightColours, Vector3 cameraPosition, Vector2 viewport)
    {
        Bind();
        int count = Math.Min(lightDirections.Length, MaxLights);
        SetInt(_lightCount, count);
        fixed (Vector3* d = lightDirections) if (count > 0) Rlgl.SetUniform(_lightDir, d, (int)ShaderUniformDataType.Vec3, count);
        fixed (Vector3* c = lightColours) if (count > 0) Rlgl.SetUniform(_lightColor, c, (int)ShaderUniformDataType.Vec3, count);
        SetVec3(_ambient, ambient);
        SetVec3(_cameraPos, cameraPosition);
        if (_viewport >= 0) Rlgl.SetUniform(_viewport, &viewport, (int)ShaderUniformDataType.Vec2, 1);
    }

    /// <summary>
    /// Where the next draw stands: <paramref name="model"/> and <paramref name="viewProjection"/>
    /// are System.Numerics (row-vector) matrices; the program wants them the other way round.
    /// </summary>
    public void SetTransform(in Matrix4x4 model, in Matrix4x4 viewProjection)
    {
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(model * viewProjection));
        if (_model >= 0) Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(model));
        if (_normal >= 0)
        {
            // Normals take the inverse transpose, which is the plain inverse once handed over transposed.
            if (!Matrix4x4.Invert(model, out Matrix4x4 inverse)) inverse = Matrix4x4.Identity;
            Rlgl.SetUniformMatrix(_normal, Matrix4x4.Transpose(Matrix4x4.Transpose(inverse)));
        }
    }

    /// <summary>The material's look for the next draws (colour as 0..1 RGBA).</summary>
    public void SetSurface(Vector4 colour, bool lit, Vector2 uvScale, Vector2 uvOffset, float rim)
    {
        if (colour != _lastColour && _colour >= 0)
        {
            _lastColour = colour;
            Rlgl.SetUniform(_colour, &colour, (int)ShaderUniformDataType.Vec4, 1);
        }
        int l = lit ? 1 : 0;
        if (l != _lastLit) { _lastLit = l; SetInt(_lit, l); }
        var t = new Vector4(uvScale.X, uvScale.Y, uvOffset.X, uvOffset.Y);
        if (t != _lastUv && _uvTransform >= 0)
        {
            _lastUv = t;
            Rlgl.SetUniform(_uvTransform, &t, (int)ShaderUniformDataType.Vec4, 1);
        }
        // Unlit surfaces get no rim either (the light term is the whole of the lit look).
        float r = lit ? rim : 0f;
        if (r != _lastRim && _rim >= 0)
        {
            _lastRim = r;
            Rlgl.SetUniform(_rim, &r, (int)ShaderUniformDataType.Float, 1);
        }
    }

    /// <summary>Outline pass on (width in pixels) or off (0).</summary>
    public void SetOutline(float widthPixels)
    {
        if (widthPixels == _lastOutlineWidth) return;
        _lastOutlineWidth = widthPixels;
        SetInt(_outline, widthPixels > 0 ? 1 : 0);
        if (_outlineWidth >= 0) Rlgl.SetUniform(_outlineWidth, &widthPixels, (int)ShaderUniformDataType.Float, 1);
    }

    private static void SetInt(int loc, int value)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Int, 1);
    }

    private static void SetVec3(int loc, Vector3 value)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Vec3, 1);
    }

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(Shader);
    }
}
