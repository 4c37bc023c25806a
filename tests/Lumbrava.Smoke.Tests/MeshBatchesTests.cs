/*
 * Checks how MeshBatches groups meshes for drawing. Adds that agree in mesh, detail and material
 * share a batch, and Open lists the batches in the order their first mesh arrived. Both tests fill
 * a fresh MeshBatches through Add and read back Open and the Transforms of a batch; the second
 * also calls Clear between two frames.
 */
using System.Numerics;
using Lumbrava.Desktop.Drawing;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Smoke.Tests;

public sealed class MeshBatchesTests
{
    private static readonly Material Brass = new("Brass", new Color(0.88f, 0.7f, 0.29f), 0.85f);

    [Fact]
    public void Like_meshes_share_one_batch_and_any_difference_opens_another()
    {
        using var batches = new MeshBatches();
        var red = new Material("Red ball", new Color(0.9f, 0.2f, 0.2f), 0.85f);
        var duller = new Material("Dull brass", Brass.Color, 0.2f);

        // The first and third adds agree in everything but position, with another mesh between
        // them. The fourth differs from them in detail only, and the fifth in material only,
        // though its colour is still that of Brass.
        batches.Add(Mesh.Cylinder, MeshDetail.Low, Brass, Matrix4x4.CreateTranslation(1f, 0f, 0f), frame: 1);
        batches.Add(Mesh.Sphere, MeshDetail.Low, red, Matrix4x4.Identity, frame: 1);
        batches.Add(Mesh.Cylinder, MeshDetail.Low, Brass, Matrix4x4.CreateTranslation(2f, 0f, 0f), frame: 1);
        batches.Add(Mesh.Cylinder, MeshDetail.Medium, Brass, Matrix4x4.Identity, frame: 1);
        batches.Add(Mesh.Cylinder, MeshDetail.Low, duller, Matrix4x4.Identity, frame: 1);

        Assert.Equal([2, 1, 1, 1], batches.Open.Select(b => b.Count));
        var pins = batches.Open[0];
        Assert.Equal((Mesh.Cylinder, MeshDetail.Low), (pins.Mesh, pins.Detail));
        // M41 holds the x translation, so it tells which add each transform came from and in what
        // order.
        Assert.Equal([1f, 2f], pins.Transforms.ToArray().Select(t => t.M41));
    }

    [Fact]
    public void A_new_frame_starts_empty_and_refills_the_same_batch_past_its_first_size()
    {
        using var batches = new MeshBatches();
        batches.Add(Mesh.Cylinder, MeshDetail.Low, Brass, Matrix4x4.Identity, frame: 1);
        var first = batches.Open[0];

        batches.Clear();
        Assert.Empty(batches.Open);
        // Twenty adds must leave exactly x = 0 to 19; a transform kept from frame 1 would make it
        // twenty-one.
        for (var i = 0; i < 20; i++)
            batches.Add(Mesh.Cylinder, MeshDetail.Low, Brass, Matrix4x4.CreateTranslation(i, 0f, 0f), frame: 2);

        Assert.Same(first, Assert.Single(batches.Open));
        Assert.Equal(Enumerable.Range(0, 20).Select(i => (float)i), first.Transforms.ToArray().Select(t => t.M41));
    }
}
