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
    private const int UnusedFramesBeforeUnload = 600;

    private readonly Dictionary<EngineMesh, Entry> _entries = [];
    private readonly List<EngineMesh> _stale = [];

    public int Count => _entries.Count;

    public Raylib_cs.Mesh Get(EngineMesh mesh, MeshDetail detail, int frame)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            _entries.Add(mesh, entry);
        }
        entry.LastUsed = frame;
        // Custom meshes are the same at every detail: keep one upload.
        var slot = mesh.Shape == MeshShape.Custom ? 0 : (int)detail;
        if (entry.Uploaded[slot] is { } uploaded)
            return uploaded;
        var created = Upload(mesh.GetGeometry(detail));
        entry.Uploaded[slot] = created;
        return created;
    }

    /// <summary>Unloads meshes unused for a while; cheap enough to call every frame.</summary>
    public void Sweep(int frame)
    {
        if (frame % 120 != 0)
            return;
        _stale.Clear();
        foreach (var (mesh, entry) in _entries)
        {
            if (frame - entry.LastUsed > UnusedFramesBeforeUnload)
                _stale.Add(mesh);
        }
        foreach (var mesh in _stale)
        {
            Unload(_entries[mesh]);
            _entries.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Unload(entry);
        _entries.Clear();
    }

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

    private static void Unload(Entry entry)
    {
        for (var i = 0; i < entry.Uploaded.Length; i++)
        {
            if (entry.Uploaded[i] is { } mesh)
                Raylib.UnloadMesh(mesh);
            entry.Uploaded[i] = null;
        }
    }

    private sealed class Entry
    {
        public readonly Raylib_cs.Mesh?[] Uploaded = new Raylib_cs.Mesh?[3];
        public int LastUsed;
    }
}
