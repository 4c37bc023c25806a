/*
 * Checks when a renderer shares a material and when it gets its own. Reading Material makes a
 * private copy the first time and returns the same one afterwards, while SharedMaterial and
 * DrawMaterial can be read without copying. Tests therefore change one renderer through Material
 * and look at the others through the properties that do not copy. Texts and objects made from a
 * template follow the same rule.
 */
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Tests.Rendering;

public sealed class MaterialInstanceTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void Reading_the_material_gives_the_renderer_its_own_copy_once()
    {
        var shared = new Material("Ball", Color.Red, 0.8f);
        var first = MakeRenderer(shared);
        var second = MakeRenderer(shared);

        // This first read makes the copy, so the colour set next belongs to this renderer alone.
        var own = first.Material;
        own.Color = Color.Green;

        Assert.NotSame(shared, own);
        Assert.Same(own, first.Material);
        // Once the copy exists SharedMaterial returns it too, and no longer the material that was
        // assigned.
        Assert.Same(own, first.SharedMaterial);
        Assert.Equal(0.8f, own.Shininess);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, second.SharedMaterial);
        Assert.Equal(Color.Red, second.DrawMaterial.Color);
    }

    [Fact]
    public void A_material_set_on_the_renderer_is_used_as_it_is_and_a_shared_one_drops_the_copy()
    {
        var renderer = MakeRenderer(new Material("Start", Color.White));
        var original = renderer.Material;
        var red = new Material("Red", Color.Red);

        // An assigned material counts as the renderer's own at once, so reading it back must not
        // copy it.
        renderer.Material = red;
        Assert.Same(red, renderer.Material);

        // Putting an earlier instance back follows the same rule and yields that very object.
        renderer.Material = original;
        Assert.Same(original, renderer.Material);

        var finish = new Material("Finish", Color.Blue);
        // Assigning a shared material ends the ownership, so the next read of Material copies
        // again, this time from the blue one.
        renderer.SharedMaterial = finish;
        Assert.Same(finish, renderer.DrawMaterial);
        var copy = renderer.Material;
        Assert.NotSame(finish, copy);
        Assert.Equal(Color.Blue, copy.Color);
    }

    [Fact]
    public void A_renderer_without_a_material_draws_white_and_its_copy_leaves_the_default_alone()
    {
        var plain = MakeRenderer(null);
        var other = MakeRenderer(null);

        // With no material assigned the copy is taken from the white default. Had the default
        // itself been changed, the other renderer would turn black too.
        plain.Material.Color = Color.Black;

        Assert.Equal(Color.Black, plain.DrawMaterial.Color);
        Assert.Equal(Color.White, other.DrawMaterial.Color);
    }

    [Fact]
    public void Texts_sharing_a_material_fade_one_at_a_time_and_read_as_text_components()
    {
        var shared = new Material("Label", Color.White);
        var board = _runner.Scene.CreateObject("Board");
        var a = board.AddChild("A").AddComponent<TextRenderer>(t => t.SharedMaterial = shared);
        var b = board.AddChild("B").AddComponent<TextRenderer>(t => t.SharedMaterial = shared);
        a.Text = "10";
        b.Text = "200";

        // Setting the colour of a text goes through its own copy, so neither the other label nor
        // the shared material fades.
        a.Color = a.Color.WithAlpha(0.25f);

        Assert.Equal(0.25f, a.Color.A);
        Assert.Equal(1f, b.Color.A);
        Assert.Equal(1f, shared.Color.A);
        var texts = board.GetComponentsInChildren<ITextComponent>();
        // Found through the interface, with the children in the order they were added.
        Assert.Equal(["10", "200"], texts.Select(t => t.Text));
    }

    [Fact]
    public void Every_copy_of_a_template_has_its_own_material_instance()
    {
        var shared = new Material("Ball", Color.Red);
        // Both instances are given the same shared material, so their separation has to come from
        // reading Material on each.
        var template = new Template("Ball", root => root.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Sphere;
            r.SharedMaterial = shared;
        }));

        var one = template.Instantiate().GetComponent<MeshRenderer>()!;
        var two = template.Instantiate().GetComponent<MeshRenderer>()!;
        one.Material.Color = Color.Green;

        Assert.Equal(Color.Red, two.Material.Color);
        Assert.NotSame(one.Material, two.Material);
    }

    /// <summary>
    /// NaN gets its own case because it compares false with both limits and would pass through a
    /// plain clamp; it must end as 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Shininess_is_held_between_matt_and_fully_shiny(float given, float kept)
    {
        Assert.Equal(kept, new Material { Shininess = given }.Shininess);
    }

    /// <summary>
    /// A null material is allowed and leaves the renderer on the default.
    /// </summary>
    private MeshRenderer MakeRenderer(Material? material) =>
        _runner.Scene.CreateObject("Renderer").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cube;
            r.SharedMaterial = material;
        });
}
