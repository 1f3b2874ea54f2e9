using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>The chips: one low-polygon mesh per colour, each drawn in a single instanced call.</summary>
internal sealed unsafe class ChipRenderer : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[2];
    private readonly List<Matrix4x4>[] _instances = [[], []];
    private Material _material;
    private Matrix4x4[] _buffer = new Matrix4x4[64];

    public ChipRenderer()
    {
        var shader = Raylib.LoadShaderFromMemory(Shaders.ChipVertex, Shaders.ChipFragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        // raylib 5.5 feeds instance transforms to the attribute at the model matrix's slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        _meshes[(int)ChipColor.Blue] = Upload(ChipColor.Blue);
        _meshes[(int)ChipColor.Red] = Upload(ChipColor.Red);
    }

    public void Clear()
    {
        _instances[0].Clear();
        _instances[1].Clear();
    }

    /// <summary>Queues a chip; raylib takes its matrices transposed from System.Numerics.</summary>
    public void Add(ChipColor color, in Matrix4x4 world) => _instances[(int)color].Add(Matrix4x4.Transpose(Round(world)));

    /// <summary>
    /// A chip is round whatever its scale: a scale wider across than up the board, as the board
    /// counters are first made, is drawn as wide as its shorter side.
    /// </summary>
    internal static Matrix4x4 Round(Matrix4x4 m)
    {
        var across = new Vector3(m.M11, m.M12, m.M13);
        var up = new Vector3(m.M31, m.M32, m.M33);
        var diameter = MathF.Min(across.Length(), up.Length());
        if (diameter <= 0f) return m;
        across *= diameter / across.Length();
        up *= diameter / up.Length();
        m.M11 = across.X; m.M12 = across.Y; m.M13 = across.Z;
        m.M31 = up.X; m.M32 = up.Y; m.M33 = up.Z;
        return m;
    }

    public void Draw()
    {
        for (var c = 0; c < 2; c++)
        {
            var list = _instances[c];
            if (list.Count == 0) continue;
            if (_buffer.Length < list.Count) _buffer = new Matrix4x4[list.Count * 2];
            list.CopyTo(_buffer);
            Raylib.DrawMeshInstanced(_meshes[c], _material, _buffer, list.Count);
        }
    }

    private static Mesh Upload(ChipColor color)
    {
        var (vertices, colors) = ChipGeometry.Build(color);
        var mesh = new Mesh(vertices.Length, vertices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocColors();
        vertices.CopyTo(mesh.VerticesAs<Vector3>());
        var target = mesh.ColorsAs<Color>();
        for (var i = 0; i < colors.Length; i++) target[i] = new Color(colors[i].R, colors[i].G, colors[i].B, colors[i].A);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
        Raylib.UnloadMaterial(_material);
    }
}
