/*
 * Checks which spheres a camera's view volume lets through and which mesh detail it picks for a
 * given size on screen. Both tests take their volume from LookingDown, which sets the static
 * Screen size and places a camera in the runner's scene.
 */
using System.Numerics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Tests.Rendering;

public sealed class ViewVolumeTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();

    public void Dispose()
    {
        // The screen size is static and would otherwise carry over into other tests.
        Screen.Reset();
        _runner.Dispose();
    }

    // A camera at 10 above the origin looking straight down, 60° high in a portrait window.
    [Theory]
    [InlineData(0f, 0f, 0f, 0.1f, true)]
    [InlineData(3f, 0f, 5f, 0.1f, true)]
    [InlineData(0f, 0f, 7f, 0.1f, false)]
    [InlineData(0f, 0f, 7f, 1.5f, true)]
    [InlineData(5f, 0f, 0f, 0.1f, false)]
    [InlineData(0f, 12f, 0f, 0.5f, false)]
    [InlineData(0f, -200f, 0f, 0.5f, false)]
    [InlineData(0f, 9.95f, 0f, 0.1f, true)]
    public void Only_spheres_wholly_outside_the_view_are_left_out(float x, float y, float z, float radius, bool seen)
    {
        // Ten units down, half the view's height is 10·tan(30°), about 5.8 along Z, and half its
        // width about 3.2 along X. At z = 7 the edge plane is about 1.1 away, so radius 0.1 is out
        // and 1.5 reaches in.
        var volume = LookingDown();

        Assert.Equal(seen, volume.Sees(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData(0.05f, MeshDetail.High, MeshDetail.Low)]
    [InlineData(0.15f, MeshDetail.High, MeshDetail.Medium)]
    [InlineData(1f, MeshDetail.High, MeshDetail.High)]
    [InlineData(1f, MeshDetail.Medium, MeshDetail.Medium)]
    [InlineData(0.15f, MeshDetail.Low, MeshDetail.Low)]
    public void Round_meshes_are_cut_by_their_size_on_screen_never_above_the_level(float radius, MeshDetail most, MeshDetail expected)
    {
        // 1280 pixels over 2·tan(30°)·10 units: about 111 pixels a unit at the board.
        var volume = LookingDown();

        Assert.Equal(expected, volume.DetailFor(Vector3.Zero, radius, most));
    }

    private ViewVolume LookingDown()
    {
        Screen.SetSize(720, 1280);
        var camera = _runner.Scene.CreateObject("Camera").AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClip = 0.1f;
            c.FarClip = 100f;
        });
        // The view runs along -Y, so Y cannot serve as up; Z does, and becomes the screen's
        // vertical.
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 10f, 0f), EulerMath.LookRotation(-Vector3.UnitY, Vector3.UnitZ));
        return ViewVolume.Of(camera, Screen.Height);
    }
}
