using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Rendering;

/// <summary>
/// The 3D surface shader: one directional light with a soft wrap (so the far side keeps its shape), an ambient
/// fill, two-sided lighting for meshes built in code, an unlit switch for flat overlays, and the material colour's
/// alpha for fading. Uniforms other than the per-draw colour and unlit switch are set once a frame. A vertex colour,
/// where a mesh has one, tints the surface (merged scenery carries its pieces' colours that way). The instanced variant
/// draws one mesh many times in one call, each copy with its own transform and colour.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColour;
        flat out float fragUnlit;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColour = vertexColor;
            fragUnlit = 0.0;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Where the instanced variant reads each copy's matrix: clear of the locations raylib gives its own attributes.</summary>
    public const int InstanceLocation = 8;

    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColour;
        flat out float fragUnlit;
        void main()
        {
            // A copy's colour rides in its matrix's bottom row, which an object's transform leaves at 0, 0, 0, 1;
            // an unlit copy's alpha has 2 added.
            mat4 model = instanceTransform;
            fragUnlit = model[3][3] > 1.5 ? 1.0 : 0.0;
            fragColour = vec4(model[0][3], model[1][3], model[2][3], model[3][3] - 2.0 * fragUnlit);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(transpose(inverse(mat3(model))) * vertexNormal);
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColour;
        flat in float fragUnlit;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColour;
            if (unlit > 0.5 || fragUnlit > 0.5) { finalColor = base; return; }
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

    public unsafe LitShader(bool instanced = false)
    {
        Shader = LoadShaderFromMemory(instanced ? InstancedVertexSource : VertexSource, FragmentSource);
        IsValid = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();
        // raylib hands the instances' matrices to the attribute at its model-matrix slot.
        if (instanced && IsValid)
        {
            int at = GetShaderLocationAttrib(Shader, "instanceTransform");
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = at;
            IsValid = at >= 0;
        }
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
