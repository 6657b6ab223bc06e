using System;
using System.Numerics;
using KyGF.Engine;
using Raylib_cs;

namespace KyGF.Desktop;

/// <summary>
/// The shader of every mesh: positions go through the instance's model matrix and the
/// camera's view-projection exactly as the engine's row-vector matrices say (point ×
/// matrix), so the picture matches <c>Camera.WorldToScreenPoint</c>; the surface is the
/// material colour times its texture and the vertex colour, lit by one directional light
/// and an ambient colour.
/// </summary>
internal sealed unsafe class MeshShader : IDisposable
{
    public const int PositionLocation = 0;
    public const int NormalLocation = 1;
    public const int TexCoordLocation = 2;
    public const int ColorLocation = 3;

    /// <summary>First of the four locations holding the rows of the instance's model matrix.</summary>
    public const int InstanceLocation = 4;

    private const string VertexCode = """
        #version 330
        layout(location = 0) in vec3 inPosition;
        layout(location = 1) in vec3 inNormal;
        layout(location = 2) in vec2 inTexCoord;
        layout(location = 3) in vec4 inColor;
        layout(location = 4) in vec4 inRow0;
        layout(location = 5) in vec4 inRow1;
        layout(location = 6) in vec4 inRow2;
        layout(location = 7) in vec4 inRow3;
        uniform mat4 viewProjection;
        out vec3 normal;
        out vec2 texCoord;
        out vec4 color;
        void main()
        {
            vec3 world = inPosition.x * inRow0.xyz + inPosition.y * inRow1.xyz + inPosition.z * inRow2.xyz + inRow3.xyz;
            // Normals follow the inverse transpose, which for rotation and scale divides each axis by its squared length.
            normal = inNormal.x * inRow0.xyz / dot(inRow0.xyz, inRow0.xyz)
                   + inNormal.y * inRow1.xyz / dot(inRow1.xyz, inRow1.xyz)
                   + inNormal.z * inRow2.xyz / dot(inRow2.xyz, inRow2.xyz);
            texCoord = inTexCoord;
            color = inColor;
            gl_Position = vec4(world, 1.0) * viewProjection;
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec3 normal;
        in vec2 texCoord;
        in vec4 color;
        uniform sampler2D albedo;
        uniform vec4 materialColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec4 surface = texture(albedo, texCoord) * materialColor * color;
            float diffuse = max(dot(normalize(normal), -lightDirection), 0.0);
            vec3 light = mix(vec3(1.0), ambientColor + lightColor * diffuse, lit);
            finalColor = vec4(surface.rgb * light, surface.a);
        }
        """;

    private readonly int _viewProjection;
    private readonly int _albedo;
    private readonly int _materialColor;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _lit;

    private MeshShader(uint id)
    {
        Id = id;
        _viewProjection = Location("viewProjection");
        _albedo = Location("albedo");
        _materialColor = Location("materialColor");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambientColor = Location("ambientColor");
        _lit = Location("lit");
    }

    public uint Id { get; }

    /// <summary>Compiles the shader; none (with an error) when the graphics driver refuses it.</summary>
    public static MeshShader? Create()
    {
        using Utf8Buffer vs = VertexCode.ToUtf8Buffer();
        using Utf8Buffer fs = FragmentCode.ToUtf8Buffer();
        uint id = Rlgl.LoadShaderCode(vs.AsPointer(), fs.AsPointer());
        var shader = new MeshShader(id);
        if (id == 0 || id == Rlgl.GetShaderIdDefault() || shader._viewProjection < 0)
        {
            ConsoleLog.Error("The mesh shader does not compile on this graphics driver; 3D objects are not drawn.");
            return null;
        }

        return shader;
    }

    public void Use()
    {
        Rlgl.EnableShader(Id);
        int unit = 0;
        Rlgl.SetUniform(_albedo, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    public void SetViewProjection(Matrix4x4 viewProjection) => Rlgl.SetUniformMatrix(_viewProjection, viewProjection);

    public void SetLight(Vector3 direction, Engine.Color color, float intensity, Engine.Color ambient)
    {
        Vector3 d = direction.LengthSquared() < 1e-12f ? -EngineMath.Up : Vector3.Normalize(direction);
        var c = new Vector3(color.R, color.G, color.B) * intensity;
        var a = new Vector3(ambient.R, ambient.G, ambient.B);
        Rlgl.SetUniform(_lightDirection, &d, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(_lightColor, &c, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(_ambientColor, &a, (int)ShaderUniformDataType.Vec3, 1);
    }

    public void SetMaterial(Engine.Color color, bool lit)
    {
        var c = new Vector4(color.R, color.G, color.B, color.A);
        float l = lit ? 1f : 0f;
        Rlgl.SetUniform(_materialColor, &c, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniform(_lit, &l, (int)ShaderUniformDataType.Float, 1);
    }

    public void Dispose() => Rlgl.UnloadShaderProgram(Id);

    private int Location(string name)
    {
        using Utf8Buffer n = name.ToUtf8Buffer();
        return Rlgl.GetLocationUniform(Id, n.AsPointer());
    }
}
