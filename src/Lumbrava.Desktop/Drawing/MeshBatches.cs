using System.Numerics;
using Lumbrava.Engine.Rendering;
using EngineColor = Lumbrava.Engine.Rendering.Color;
using EngineMesh = Lumbrava.Engine.Rendering.Mesh;
using EngineTexture = Lumbrava.Engine.Rendering.Texture;

namespace Lumbrava.Desktop.Drawing;

/// <summary>
/// A frame's solid meshes gathered by what they share (mesh, detail, texture, colour and
/// shininess), so the board's many like pins and balls go to the graphics driver in one call per
/// kind instead of one each: under a software renderer every call costs as much as a small mesh.
/// The batches and their transform arrays are kept from frame to frame.
/// </summary>
internal sealed class MeshBatches : IDisposable
{
    private readonly FrameCache<Key, Batch> _batches = new(keepFrames: 600, sweepInterval: 120, sweepPhase: 100);
    private readonly List<Batch> _open = [];

    /// <summary>The batches filled since the last <see cref="Clear"/>, in the order they were opened.</summary>
    public List<Batch> Open => _open;

    public void Add(EngineMesh mesh, MeshDetail detail, Material material, in Matrix4x4 raylibTransform, int frame)
    {
        var key = new Key(mesh, detail, material.Texture, material.Color, material.Shininess);
        if (!_batches.TryGet(key, frame, out var batch))
        {
            batch = new Batch(mesh, detail, material.Texture, material.Color, material.Shininess);
            _batches.Set(key, batch, frame);
        }
        if (batch.Count == 0)
            _open.Add(batch);
        batch.Append(raylibTransform);
    }

    public void Clear()
    {
        foreach (var batch in _open)
            batch.Count = 0;
        _open.Clear();
    }

    public void Sweep(int frame) => _batches.Sweep(frame);

    public void Dispose() => _batches.Dispose();

    private readonly record struct Key(EngineMesh Mesh, MeshDetail Detail, EngineTexture? Texture, EngineColor Color, float Shininess);

    public sealed class Batch(EngineMesh mesh, MeshDetail detail, EngineTexture? texture, EngineColor color, float shininess)
    {
        private Matrix4x4[] _transforms = new Matrix4x4[8];

        public EngineMesh Mesh { get; } = mesh;

        public MeshDetail Detail { get; } = detail;

        public EngineTexture? Texture { get; } = texture;

        public EngineColor Color { get; } = color;

        public float Shininess { get; } = shininess;

        public int Count { get; set; }

        /// <summary>The transforms of this frame's copies, in raylib's layout.</summary>
        public ReadOnlySpan<Matrix4x4> Transforms => _transforms.AsSpan(0, Count);

        public void Append(in Matrix4x4 transform)
        {
            if (Count == _transforms.Length)
                Array.Resize(ref _transforms, Count * 2);
            _transforms[Count++] = transform;
        }
    }
}
