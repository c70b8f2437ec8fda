using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Rendering;

/// <summary>
/// The 3D surface shader: one directional light with a soft wrap (so the far side keeps its shape), an ambient
/// fill, two-sided lighting for meshes built in code, an unlit switch for flat overlays, and the material colour's
/// alpha for fading. Uniforms other than the per-draw colour and unlit switch are set once a frame.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            if (unlit > 0.5) { finalColor = base; return; }
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float facing = dot(n, -lightDirection);
            float wrapped = max((facing + 0.35) / 1.35, 0.0);
            // Fully lit shows the surface's own colour (times the light's); the far side sinks to the ambient.
            vec3 light = ambientColor + max(lightColor - ambientColor, vec3(0.0)) * wrapped;
            finalColor = vec4(base.rgb * light, base.a);
        }
        """;

    private readonly int _lightDirection, _lightColor, _ambient, _unlit;
    private float _unlitValue = -1f;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();
        _lightDirection = GetShaderLocation(Shader, "lightDirection");
        _lightColor = GetShaderLocation(Shader, "lightColor");
        _ambient = GetShaderLocation(Shader, "ambientColor");
        _unlit = GetShaderLocation(Shader, "unlit");
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>False when the GPU refused the shader (the drawer then uses raylib's plain one).</summary>
    public bool IsValid { get; }

    /// <summary>The material every mesh is drawn with; its diffuse colour and texture are set per draw.</summary>
    public Material Material;

    /// <summary>Sets the light for the frame; the direction is the way the light travels, in raylib's space.</summary>
    public void SetLight(Vector3 direction, Vector3 colour, Vector3 ambient)
    {
        var d = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        SetShaderValue(Shader, _lightDirection, d, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _lightColor, colour, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        _unlitValue = -1f;
    }

    public void SetUnlit(bool unlit)
    {
        float v = unlit ? 1f : 0f;
        if (v == _unlitValue) return;
        SetShaderValue(Shader, _unlit, v, ShaderUniformDataType.Float);
        _unlitValue = v;
    }

    public unsafe void SetColour(Color colour, Texture2D texture)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    public void Dispose() => UnloadShader(Shader);
}
