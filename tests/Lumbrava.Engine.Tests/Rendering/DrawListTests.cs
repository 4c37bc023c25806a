/*
 * Checks what a draw list gathers from a scene for one frame: solid and see-through meshes, lines,
 * texts, the camera and the light. Each test changes the scene, calls Collect, and reads the
 * lists, which must reflect the state at that call and nothing left from earlier ones. One list is
 * used for all calls in a test, so stale entries and duplicates would show. The last test also
 * requires that repeated collecting allocates no memory.
 */
using System.Numerics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Tests.Rendering;

public sealed class DrawListTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly DrawList _list = new();

    public void Dispose() => _runner.Dispose();

    /// <summary>
    /// The ways a renderer can fail to be drawn. Each one is a separate case, so a failure names
    /// its cause.
    /// </summary>
    public enum Hidden
    {
        RendererDisabled,
        ObjectInactive,
        ParentInactive,
        ObjectDestroyed,
        NoMesh,
        NeverAdded,
    }

    [Theory]
    [InlineData(Hidden.RendererDisabled)]
    [InlineData(Hidden.ObjectInactive)]
    [InlineData(Hidden.ParentInactive)]
    [InlineData(Hidden.ObjectDestroyed)]
    [InlineData(Hidden.NoMesh)]
    [InlineData(Hidden.NeverAdded)]
    public void Only_enabled_renderers_on_active_objects_are_collected(Hidden how)
    {
        var shown = AddMesh(_runner.Scene.CreateObject("Shown"));
        var parent = _runner.Scene.CreateObject("Parent");
        // The usual candidate is a child, so that ParentInactive can hide it without touching the
        // object itself. For NeverAdded it is built outside the scene, which is why the switch
        // below has no case for it.
        var hiddenObject = how == Hidden.NeverAdded ? new SceneObject("Dormant") : parent.AddChild("Hidden");
        var hidden = AddMesh(hiddenObject);

        switch (how)
        {
            case Hidden.RendererDisabled:
                hidden.Enabled = false;
                break;
            case Hidden.ObjectInactive:
                hiddenObject.SetActive(false);
                break;
            case Hidden.ParentInactive:
                parent.SetActive(false);
                break;
            case Hidden.ObjectDestroyed:
                hiddenObject.Destroy();
                break;
            case Hidden.NoMesh:
                hidden.Mesh = null;
                break;
        }
        _list.Collect(_runner.Scene);

        // The untouched renderer must still be there, so a Collect that gathered nothing would
        // fail too.
        Assert.Equal([shown], _list.Opaque);
    }

    [Fact]
    public void A_renderer_shown_again_is_collected_again()
    {
        var renderer = AddMesh(_runner.Scene.CreateObject("Blinking"));
        renderer.Object.SetActive(false);
        _list.Collect(_runner.Scene);
        Assert.Empty(_list.Opaque);

        renderer.Object.SetActive(true);
        // Switching off and on again between two collections must leave a single entry, neither
        // lost nor doubled.
        renderer.Enabled = false;
        renderer.Enabled = true;
        _list.Collect(_runner.Scene);
        Assert.Equal([renderer], _list.Opaque);
    }

    [Fact]
    public void A_renderer_kept_across_a_scene_load_is_drawn_in_the_new_scene_and_the_rest_are_gone()
    {
        var kept = AddMesh(_runner.Scene.CreateObject("Kept"));
        // Must be marked before the load, since that is when objects without the mark are dropped.
        kept.Object.KeepAcrossLoads();
        AddMesh(_runner.Scene.CreateObject("Left behind"));

        // The empty builder adds nothing, so whatever the new scene draws was carried over.
        var next = Scene.Load("Next", static _ => { });
        _list.Collect(next);

        Assert.Equal([kept], _list.Opaque);
    }

    [Fact]
    public void Lines_need_two_points_texts_need_text_and_both_follow_their_objects()
    {
        var line = _runner.Scene.CreateObject("Gate").AddComponent<LineRenderer>();
        var text = _runner.Scene.CreateObject("Pocket").AddComponent<TextRenderer>();
        _list.Collect(_runner.Scene);
        // A new line has no points and a new text no characters, so both are left out although
        // they are enabled.
        Assert.Empty(_list.Lines);
        Assert.Empty(_list.Texts);

        line.SetPositions([Vector3.Zero, Vector3.UnitX]);
        text.Text = "50";
        _list.Collect(_runner.Scene);
        Assert.Equal([line], _list.Lines);
        Assert.Equal([text], _list.Texts);

        line.Enabled = false;
        text.Object.SetActive(false);
        _list.Collect(_runner.Scene);
        Assert.Empty(_list.Lines);
        Assert.Empty(_list.Texts);
    }

    [Fact]
    public void See_through_meshes_are_drawn_after_solid_ones_from_the_farthest_to_the_nearest()
    {
        var camera = _runner.Scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = Vector3.Zero;
        var solid = AddMesh(_runner.Scene.CreateObject("Solid"), Color.White, new Vector3(0f, 0f, -1f));
        var near = AddMesh(_runner.Scene.CreateObject("Near"), Color.White.WithAlpha(0.5f), new Vector3(0f, 0f, -2f));
        var far = AddMesh(_runner.Scene.CreateObject("Far"), Color.White.WithAlpha(0.5f), new Vector3(0f, 0f, -9f));
        // Four units to the side, so its depth along the view is 0 while its distance is 4. The
        // expected order of 9, 4, 2 therefore shows sorting by distance; by depth this one would
        // come last.
        var middle = AddMesh(_runner.Scene.CreateObject("Middle"), Color.White.WithAlpha(0.2f), new Vector3(4f, 0f, 0f));

        _list.Collect(_runner.Scene);

        Assert.Same(camera, _list.Camera);
        Assert.Equal([solid], _list.Opaque);
        // They were added as near, far, middle, so the order of adding would not pass. Blending
        // needs the farther surface drawn before the nearer one covers it.
        Assert.Equal([far, middle, near], _list.Transparent);
    }

    [Fact]
    public void The_first_enabled_light_lights_the_frame_and_without_one_the_fallback_does()
    {
        _list.Collect(_runner.Scene);
        Assert.Equal(DirectionalLight.Fallback, _list.Light);

        var sun = _runner.Scene.CreateObject("Sun").AddComponent<DirectionalLight>(l => l.Intensity = 0.5f);
        // Looking straight down needs an up vector that is not parallel to the view, hence Z
        // instead of Y.
        sun.Transform.Rotation = EulerMath.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        _list.Collect(_runner.Scene);
        Assert.Equal(0.5f, _list.Light.Intensity);
        Assert.True(Vector3.Distance(-Vector3.UnitY, _list.Light.Direction) < 1e-5f);

        // Disabling the only light must bring back the fallback, not leave the sun's values from
        // the last collection.
        sun.Enabled = false;
        _list.Collect(_runner.Scene);
        Assert.Equal(DirectionalLight.Fallback, _list.Light);
    }

    [Fact]
    public void Collecting_a_steady_scene_allocates_nothing()
    {
        _runner.Scene.CreateObject("Camera").AddComponent<Camera>();
        for (var i = 0; i < 50; i++)
        {
            // Every fifth pin is see-through, which gives 10 transparent and 40 opaque meshes and
            // puts the sorting inside the measurement as well.
            AddMesh(_runner.Scene.CreateObject($"Pin {i}"), i % 5 == 0 ? Color.White.WithAlpha(0.5f) : Color.White, new Vector3(i, 0f, -i));
            _runner.Scene.CreateObject($"Text {i}").AddComponent<TextRenderer>(t => t.Text = "10");
        }
        // Two collections before measuring let the buffers grow to their full size and get
        // one-time costs out of the way.
        _list.Collect(_runner.Scene);
        _list.Collect(_runner.Scene);

        // The counter covers this thread only, so allocations made elsewhere do not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            _list.Collect(_runner.Scene);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 50 meshes and 50 texts; the camera is not counted. This shows that the measured calls
        // really did gather the scene.
        Assert.Equal(100, _list.Count);
    }

    /// <summary>
    /// Gives each renderer its own material. Without a colour it is opaque white, and the position
    /// is written in either case, so leaving it out puts the object at the origin.
    /// </summary>
    private static MeshRenderer AddMesh(SceneObject target, Color? color = null, Vector3 position = default)
    {
        target.Transform.Position = position;
        return target.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cube;
            r.SharedMaterial = new Material("M", color ?? Color.White);
        });
    }
}
