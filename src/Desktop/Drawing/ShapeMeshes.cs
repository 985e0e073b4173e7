using System.Numerics;
using Isolane.Engine.Rendering;
using Raylib_cs;

namespace Isolane.Desktop.Drawing;

/// <summary>
/// Unit meshes of the four shapes and a small lit shader: one directional light from above and
/// behind the camera plus a soft ambient term, so solids read as solids without textures.
/// </summary>
public sealed class ShapeMeshes : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        out vec4 finalColor;
        void main()
        {
            float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            float shade = 0.58 + 0.42 * diffuse;
            finalColor = vec4(colDiffuse.rgb * shade, colDiffuse.a);
        }
        """;

    private readonly Mesh[] _meshes;
    private readonly Matrix4x4[] _meshFix;
    private readonly Shader _shader;
    private Material _material;

    public ShapeMeshes()
    {
        _meshes =
        [
            Raylib.GenMeshCube(1f, 1f, 1f),
            Raylib.GenMeshSphere(0.5f, 16, 24),
            Raylib.GenMeshCylinder(0.5f, 1f, 24),
            Raylib.GenMeshPlane(1f, 1f, 1, 1),
        ];

        // The cylinder mesh stands on its base and the plane lies flat: centre the one, stand the other up.
        _meshFix =
        [
            Matrix4x4.Identity,
            Matrix4x4.Identity,
            Matrix4x4.CreateTranslation(0f, -0.5f, 0f),
            Matrix4x4.CreateRotationX(-MathF.PI / 2f),
        ];

        _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        var light = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.45f));
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "lightDirection"), light, ShaderUniformDataType.Vec3);
    }

    public unsafe void Draw(ShapeRenderer shape)
    {
        var index = (int)shape.Shape;
        var model = _meshFix[index] * Matrix4x4.CreateScale(shape.Size) * shape.Transform.LocalToWorld;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Premultiplied.Of(shape.Color);
        Raylib.DrawMesh(_meshes[index], _material, Coordinates.ToRaylib(model));
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        Raylib.UnloadShader(_shader);
    }
}
