using System.Numerics;
using Lumbrava.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Lumbrava.Engine.Rendering.Mesh;

namespace Lumbrava.Desktop.Drawing;

/// <summary>
/// The engine's meshes uploaded to the graphics card, one upload per mesh and detail. Meshes no
/// renderer drew for a while (those of boards from earlier games) are unloaded again.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly FrameCache<(EngineMesh Mesh, MeshDetail Detail), Raylib_cs.Mesh> _uploads =
        new(keepFrames: 600, sweepInterval: 120, sweepPhase: 0, release: Raylib.UnloadMesh);

    public int Count => _uploads.Count;

    public Raylib_cs.Mesh Get(EngineMesh mesh, MeshDetail detail, int frame)
    {
        // Custom meshes are the same at every detail: keep one upload.
        var key = (mesh, mesh.Shape == MeshShape.Custom ? MeshDetail.Low : detail);
        if (_uploads.TryGet(key, frame, out var uploaded))
            return uploaded;
        uploaded = Upload(mesh.GetGeometry(detail));
        _uploads.Set(key, uploaded, frame);
        return uploaded;
    }

    public void Sweep(int frame) => _uploads.Sweep(frame);

    public void Dispose() => _uploads.Dispose();

    private static unsafe Raylib_cs.Mesh Upload(MeshGeometry geometry)
    {
        var mesh = new Raylib_cs.Mesh(geometry.VertexCount, geometry.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        geometry.Positions.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        geometry.Normals.AsSpan().CopyTo(mesh.NormalsAs<Vector3>());
        geometry.TexCoords.AsSpan().CopyTo(mesh.TexCoordsAs<Vector2>());
        geometry.Indices.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
