using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;
using Raylib_cs;

namespace Lumbrava.Desktop.Drawing;

/// <summary>
/// One lighting shader with its material and uniform locations. A program that fails to build
/// reports it and stays unusable, and the draw stage falls back to unlit colours.
/// </summary>
internal sealed unsafe class LitProgram : IDisposable
{
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _viewPosition;
    private readonly int _shininess;
    private readonly int _specularScale;
    private Raylib_cs.Material _material;

    private LitProgram(string name, Shader shader)
    {
        Name = name;
        Shader = shader;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        _lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _shininess = Raylib.GetShaderLocation(shader, "shininess");
        _specularScale = Raylib.GetShaderLocation(shader, "specularScale");
        // Raylib looks these two up only for its own names when it builds a shader; make sure they are bound.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        var instances = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        IsInstanced = instances >= 0;
        // Raylib feeds the copies' transforms to the attribute at the model matrix's slot.
        if (IsInstanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instances;
    }

    public string Name { get; }

    public Shader Shader { get; }

    /// <summary>Built from an instanced vertex program: draws through <see cref="DrawInstanced"/>.</summary>
    public bool IsInstanced { get; }

    /// <summary>Builds a program; null (with a warning) when the graphics driver refuses it.</summary>
    public static LitProgram? Create(string name, string vertexSource, string fragmentSource)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warning($"The {name} lighting shader could not be built; surfaces are drawn unlit.");
            return null;
        }
        return new LitProgram(name, shader);
    }

    /// <summary>Sets the light of the frame; call once per frame before drawing meshes.</summary>
    public void SetFrame(in LightSetup light, Vector3 viewPosition, float specularScale)
    {
        var direction = light.Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(light.Direction) : -Vector3.UnitY;
        Raylib.SetShaderValue(Shader, _lightDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, light.Color.ToVector3() * light.Intensity, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, light.Ambient.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _specularScale, specularScale, ShaderUniformDataType.Float);
    }

    public void Draw(in Raylib_cs.Mesh mesh, Raylib_cs.Color color, Texture2D texture, float shininess, in Matrix4x4 raylibTransform)
    {
        Raylib.SetShaderValue(Shader, _shininess, shininess, ShaderUniformDataType.Float);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.DrawMesh(mesh, _material, raylibTransform);
    }

    /// <summary>Draws a copy of the mesh for each transform, in one call; needs a program built from an instanced vertex program.</summary>
    public void DrawInstanced(in Raylib_cs.Mesh mesh, Raylib_cs.Color color, Texture2D texture, float shininess, ReadOnlySpan<Matrix4x4> raylibTransforms)
    {
        Raylib.SetShaderValue(Shader, _shininess, shininess, ShaderUniformDataType.Float);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        fixed (Matrix4x4* transforms = raylibTransforms)
            Raylib.DrawMeshInstanced(mesh, _material, transforms, raylibTransforms.Length);
    }

    public void Dispose()
    {
        // The material's maps belong to raylib's default material; only the shader is ours.
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(_material.Maps);
        _material.Maps = null;
    }
}
