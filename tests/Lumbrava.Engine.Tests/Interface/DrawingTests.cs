/*
 * Checks the draw commands the interface produces: their order, colour, pixel rectangle, clipping
 * and border scale. Most tests build a small tree in an InterfaceRig, call Draw and compare the
 * commands collected from the live scene. Tinted marks boxes with different red values, so Reds
 * can read the drawing order back from the colours. Draw collects without stepping a frame, so a
 * change made just before it has to show at once. The last three tests draw nothing and look at
 * sprite borders and sizes directly.
 */
using System.Numerics;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Tests.Interface;

public class DrawingTests
{
    [Fact]
    public void Objects_draw_before_their_children_and_siblings_in_order_so_the_last_is_in_front()
    {
        using var rig = new InterfaceRig();
        var a = Tinted(rig, "A", 0.1f);
        var b = Tinted(rig, "B", 0.2f);
        Tinted(rig, "A1", 0.11f, a.Object);
        Tinted(rig, "A2", 0.12f, a.Object);

        Assert.Equal([0.1f, 0.11f, 0.12f, 0.2f], Reds(rig.Draw()));

        // Both levels are reordered before drawing again: B now precedes A, and A2 precedes A1.
        // A's subtree moves with it as one block, which gives 0.2, 0.1, 0.12, 0.11.
        a.Transform.SetAsLastSibling();
        a.Transform.GetChild(0).SetAsLastSibling();
        Assert.Equal([0.2f, 0.1f, 0.12f, 0.11f], Reds(rig.Draw()));
    }

    [Fact]
    public void Canvases_draw_by_sort_order()
    {
        using var rig = new InterfaceRig();
        Tinted(rig, "Main", 0.1f);
        var overlay = InterfaceBuilder.Canvas(rig.Runner.Scene, "Overlay", withEventSystem: false);
        Tinted(rig, "Over", 0.5f, overlay);
        var under = InterfaceBuilder.Canvas(rig.Runner.Scene, "Under", withEventSystem: false);
        Tinted(rig, "Below", 0.9f, under);

        // The overlay was created before the under canvas, so creation order would give 0.1, 0.5,
        // 0.9. The main canvas keeps its default order and has to land between -1 and 5.
        under.GetComponent<Canvas>()!.SortOrder = -1;
        overlay.GetComponent<Canvas>()!.SortOrder = 5;

        Assert.Equal([0.9f, 0.1f, 0.5f], Reds(rig.Draw()));
    }

    [Fact]
    public void Fading_groups_multiply_alpha_down_the_tree_unless_a_group_ignores_its_parents()
    {
        using var rig = new InterfaceRig();
        var panel = Tinted(rig, "Panel", 0.1f);
        panel.Object.AddComponent<FadeGroup>().Alpha = 0.5f;
        var card = Tinted(rig, "Card", 0.2f, panel.Object);
        // This alpha belongs to the image's own colour, not to a group, so it must not reach the
        // children of the card.
        card.Color = card.Color.WithAlpha(0.8f);
        var inner = Tinted(rig, "Inner", 0.3f, card.Object);
        inner.Object.AddComponent<FadeGroup>().Alpha = 0.5f;
        var own = Tinted(rig, "Own", 0.4f, card.Object);
        var ownGroup = own.Object.AddComponent<FadeGroup>();
        ownGroup.Alpha = 0.9f;
        ownGroup.IgnoreParentGroups = true;

        var alphas = rig.Draw().Commands.ToArray().Select(c => c.Color.A).ToArray();

        // Commands come parent first: Panel 0.5, Card 0.8 × 0.5 = 0.4, Inner 0.5 × 0.5 = 0.25, Own
        // 0.9. Inner would be 0.2 if the card's colour alpha were inherited, and Own would be 0.45
        // if it still counted the panel's group.
        Assert.Equal([0.5f, 0.4f, 0.25f, 0.9f], alphas);
        Assert.Equal(0.25f, FadeGroup.AlphaOf(inner.Transform), 5);
    }

    [Fact]
    public void Hidden_and_fully_faded_parts_draw_nothing()
    {
        using var rig = new InterfaceRig();
        Tinted(rig, "Shown", 0.1f);
        var hidden = Tinted(rig, "Hidden", 0.2f);
        hidden.Object.SetActive(false);
        var faded = Tinted(rig, "Faded", 0.3f);
        faded.Object.AddComponent<FadeGroup>().Alpha = 0f;
        var disabled = Tinted(rig, "Disabled", 0.4f);
        // Disabling the image component leaves its object active, so the child below must still
        // draw. That is the difference from SetActive(false) on the hidden object.
        disabled.Enabled = false;
        Tinted(rig, "Child of disabled", 0.5f, disabled.Object);
        var gone = Tinted(rig, "Gone", 0.6f);
        // No frame runs between this call and Draw, so a destroyed object has to drop out of the
        // drawing immediately.
        gone.Object.Destroy();

        Assert.Equal([0.1f, 0.5f], Reds(rig.Draw()));
    }

    [Fact]
    public void Commands_are_in_window_pixels()
    {
        using var rig = new InterfaceRig(540, 960);
        var box = rig.Box("Box", new Vector2(100, 200), new Vector2(200, 100));
        box.Color = Color.Red;

        var command = Assert.Single(rig.Draw().Commands.ToArray());

        Assert.Equal(DrawKind.Quad, command.Kind);
        Assert.Null(command.Texture);
        // The window is half the reference size, so one canvas unit is half a pixel. The centre
        // (100, 200) lands at (270 + 50, 480 - 100) = (320, 380), and half of the 100 by 50 pixel
        // size is taken off to reach the upper left corner (270, 355).
        Assert.Equal(new PixelRect(270 + 0, 480 - 125, 100, 50), command.Destination);
    }

    [Fact]
    public void A_mask_clips_its_children_and_leaves_out_what_lies_wholly_outside()
    {
        using var rig = new InterfaceRig();
        var viewport = rig.Box("Viewport", Vector2.Zero, new Vector2(200, 200));
        viewport.Object.AddComponent<RectMask>();
        Tinted(rig, "Inside", 0.5f, viewport.Object);
        var outside = Tinted(rig, "Outside", 0.6f, viewport.Object);
        // Moved 400 up, the box spans 350 to 450 while the mask ends at 100, so no part of it is
        // visible and no command may be made for it.
        outside.Rect().AnchoredPosition = new Vector2(0, 400);
        Tinted(rig, "After", 0.7f);

        var commands = rig.Draw().Commands.ToArray();

        // The viewport's own quad comes before the clip is pushed, so a mask does not clip its own
        // graphic. The pop must come before the quad of "After", or that sibling would be clipped
        // too.
        Assert.Equal([DrawKind.Quad, DrawKind.PushClip, DrawKind.Quad, DrawKind.PopClip, DrawKind.Quad], commands.Select(c => c.Kind));
        Assert.Equal(new PixelRect(440, 860, 200, 200), commands[1].Destination);
        Assert.Equal(0.5f, commands[2].Color.R);
        Assert.Equal(default, commands[3].Destination);
    }

    [Fact]
    public void Sliced_sprites_keep_their_borders_and_shrink_them_on_small_rectangles()
    {
        using var rig = new InterfaceRig(540, 960);
        var sprite = ProceduralSprites.RoundedRectangle(20);
        var big = rig.Box("Big", Vector2.Zero, new Vector2(400, 300));
        big.Sprite = sprite;
        big.Kind = ImageKind.Sliced;
        var small = rig.Box("Small", Vector2.Zero, new Vector2(30, 200));
        small.Sprite = sprite;
        small.Kind = ImageKind.Sliced;

        var commands = rig.Draw().Commands.ToArray();

        Assert.Equal(sprite.Border, commands[0].Border);
        // Half a pixel per canvas unit in this window.
        Assert.Equal(0.5f, commands[0].BorderScale, 4);
        // 15 pixels wide cannot hold two 20-pixel borders at half scale: they shrink to fit.
        Assert.Equal(15f / 40f, commands[1].BorderScale, 4);
    }

    [Fact]
    public void Procedural_nine_slices_leave_a_middle_to_stretch()
    {
        var style = new InterfaceStyle();
        foreach (var sprite in new[] { style.PanelSprite, style.ControlSprite, style.PillSprite, style.ShadowSprite, style.OutlineSprite })
        {
            // The comparison is strict because borders that add up to the full width leave a
            // middle of zero pixels. The sprite's name is the failure message, which tells which
            // one in the loop broke the rule.
            Assert.True(sprite.Border.Left + sprite.Border.Right < sprite.Region.Width, sprite.Name);
            Assert.True(sprite.Border.Top + sprite.Border.Bottom < sprite.Region.Height, sprite.Name);
        }
    }

    [Fact]
    public void A_sprite_whose_borders_meet_is_reported()
    {
        using var capture = Log.Capture();

        // Two borders of 10 use up the whole 20-pixel texture. The sprite is still created and
        // keeps the borders it was given; only a warning is logged, so the capture has to be open
        // before the constructor runs.
        var sprite = new Sprite(new Texture("Tight", 20, 20), border: SpriteBorder.All(10));

        Assert.True(capture.Contains(LogLevel.Warning, "Sprite Tight: its nine-slice borders leave no middle to stretch."));
        Assert.Equal(SpriteBorder.All(10), sprite.Border);
    }

    [Fact]
    public void Set_native_size_takes_the_sprites_size()
    {
        using var rig = new InterfaceRig();
        var image = rig.Box("Icon", Vector2.Zero, new Vector2(10, 10));
        // Stretched anchors make the size depend on the parent, so writing 64 by 48 as a plain
        // size delta would add it to the canvas size. The test therefore needs SetNativeSize to
        // cope with anchors that are apart.
        image.Rect().Stretch();
        image.Sprite = new Sprite(new Texture("Icon", 64, 48));

        image.SetNativeSize();

        Assert.Equal(new Vector2(64, 48), image.Rect().Size);
    }

    /// <summary>
    /// Places a 100 by 100 box at the centre of its parent, or of the main canvas when no parent is
    /// given. Boxes made this way overlap, which does not matter to tests that read order and
    /// colour only.
    /// </summary>
    private static Image Tinted(InterfaceRig rig, string name, float red, SceneObject? parent = null)
    {
        var image = rig.Box(name, Vector2.Zero, new Vector2(100, 100), parent);
        image.Color = new Color(red, 0f, 0f);
        return image;
    }

    /// <summary>
    /// Gives one value per command in drawing order, with no filter on the kind of command.
    /// </summary>
    private static float[] Reds(InterfaceDrawList list) => list.Commands.ToArray().Select(c => c.Color.R).ToArray();
}
