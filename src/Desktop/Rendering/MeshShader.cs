using System;
using System.Numerics;
using KyGF.Engine;
using Raylib_cs;

namespace KyGF.Desktop;

/// <summary>
/// The shaders of meshes: positions go through the instance's model matrix and the
/// camera's view-projection exactly as the engine's row-vector matrices say (point ×
/// matrix), so the picture matches <c>Camera.WorldToScreenPoint</c>; the surface is the
/// instance's material colour times the texture and the vertex colour, lit by one
/// directional light and an ambient colour. The smooth kind lights every pixel. The flat
/// kind, for untextured meshes whose triangles each have one normal and one colour, lights
/// each vertex, which for such a triangle gives every pixel the same colour the smooth kind
/// would, with far less work for the graphics driver.
/// </summary>
internal sealed unsafe class MeshShader : IDisposable
{
    public const int PositionLocation = 0;
    public const int NormalLocation = 1;
    public const int TexCoordLocation = 2;
    public const int ColorLocation = 3;

    /// <summary>First of the four locations of an instance's data: the three columns of its model matrix, then its colour.</summary>
    public const int InstanceLocation = 4;

    private const string VertexInputs = """
        #version 330
        layout(location = 0) in vec3 inPosition;
        layout(location = 1) in vec3 inNormal;
        layout(location = 2) in vec2 inTexCoord;
        layout(location = 3) in vec4 inColor;
        layout(location = 4) in vec4 inColumn0;
        layout(location = 5) in vec4 inColumn1;
        layout(location = 6) in vec4 inColumn2;
        layout(location = 7) in vec4 inMaterialColor;
        uniform mat4 viewProjection;
        vec4 clipOf(vec3 p)
        {
            vec3 world = vec3(
                p.x * inColumn0.x + p.y * inColumn0.y + p.z * inColumn0.z + inColumn0.w,
                p.x * inColumn1.x + p.y * inColumn1.y + p.z * inColumn1.z + inColumn1.w,
                p.x * inColumn2.x + p.y * inColumn2.y + p.z * inColumn2.z + inColumn2.w);
            return vec4(world, 1.0) * viewProjection;
        }
        // Normals follow the inverse transpose, which for rotation and scale divides each axis by its squared length.
        vec3 normalOf(vec3 n)
        {
            vec3 row0 = vec3(inColumn0.x, inColumn1.x, inColumn2.x);
            vec3 row1 = vec3(inColumn0.y, inColumn1.y, inColumn2.y);
            vec3 row2 = vec3(inColumn0.z, inColumn1.z, inColumn2.z);
            return n.x * row0 / dot(row0, row0) + n.y * row1 / dot(row1, row1) + n.z * row2 / dot(row2, row2);
        }

        """;

    private const string Lighting = """
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float lit;
        vec3 lightOf(vec3 normal)
        {
            float diffuse = max(dot(normalize(normal), -lightDirection), 0.0);
            return mix(vec3(1.0), ambientColor + lightColor * diffuse, lit);
        }

        """;

    private const string SmoothVertex = VertexInputs + """
        out vec3 normal;
        out vec2 texCoord;
        out vec4 color;
        void main()
        {
            normal = normalOf(inNormal);
            texCoord = inTexCoord;
            color = inMaterialColor * inColor;
            gl_Position = clipOf(inPosition);
        }
        """;

    private const string SmoothFragment = """
        #version 330
        in vec3 normal;
        in vec2 texCoord;
        in vec4 color;
        uniform sampler2D albedo;
        out vec4 finalColor;

        """ + Lighting + """
        void main()
        {
            vec4 surface = texture(albedo, texCoord) * color;
            finalColor = vec4(surface.rgb * lightOf(normal), surface.a);
        }
        """;

    private const string FlatVertex = VertexInputs + Lighting + """
        out vec4 color;
        void main()
        {
            vec4 surface = inMaterialColor * inColor;
            color = vec4(surface.rgb * lightOf(normalOf(inNormal)), surface.a);
            gl_Position = clipOf(inPosition);
        }
        """;

    private const string FlatFragment = """
        #version 330
        in vec4 color;
        out vec4 finalColor;
        void main()
        {
            finalColor = color;
        }
        """;

    private readonly int _viewProjection;
    private readonly int _albedo;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _lit;

    private MeshShader(uint id)
    {
        Id = id;
        _viewProjection = Location("viewProjection");
        _albedo = Location("albedo");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambientColor = Location("ambientColor");
        _lit = Location("lit");
    }

    public uint Id { get; }

    /// <summary>Compiles the shader of one kind; none when the graphics driver refuses it.</summary>
    public static MeshShader? Create(bool flat)
    {
        using Utf8Buffer vs = (flat ? FlatVertex : SmoothVertex).ToUtf8Buffer();
        using Utf8Buffer fs = (flat ? FlatFragment : SmoothFragment).ToUtf8Buffer();
        uint id = Rlgl.LoadShaderCode(vs.AsPointer(), fs.AsPointer());
        if (id == 0 || id == Rlgl.GetShaderIdDefault())
        {
            return null;
        }

        var shader = new MeshShader(id);
        if (shader._viewProjection < 0)
        {
            shader.Dispose();
            return null;
        }

        return shader;
    }

    public void Use()
    {
        Rlgl.EnableShader(Id);
        if (_albedo >= 0)
        {
            int unit = 0;
            Rlgl.SetUniform(_albedo, &unit, (int)ShaderUniformDataType.Int, 1);
        }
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

    /// <summary>Whether the draws that follow are lit or show their colours as they are.</summary>
    public void SetLit(bool lit)
    {
        float l = lit ? 1f : 0f;
        Rlgl.SetUniform(_lit, &l, (int)ShaderUniformDataType.Float, 1);
    }

    public void Dispose() => Rlgl.UnloadShaderProgram(Id);

    private int Location(string name)
    {
        using Utf8Buffer n = name.ToUtf8Buffer();
        return Rlgl.GetLocationUniform(Id, n.AsPointer());
    }
}
