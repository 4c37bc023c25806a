/*
 * Checks three things that a list of pop-up messages relies on: template copies that keep their
 * placement under a new parent, a stack layout that follows sibling order, and a fade that
 * destroys its object at the end. Expected rectangles are in canvas units, given as left, bottom,
 * width and height with Y pointing up.
 */
using System.Numerics;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Tweening;

namespace Lumbrava.Engine.Tests.Interface;

public class TemplateAndStackTests
{
    [Fact]
    public void An_interface_template_copies_rectangles_that_keep_their_placement_under_a_new_parent()
    {
        using var rig = new InterfaceRig();
        var container = rig.Box("Messages", new Vector2(0, 300), new Vector2(600, 600));
        var template = InterfaceObjects.RectTemplate("Message", root =>
        {
            root.Rect().Place(new Vector2(0.5f, 1f), new Vector2(500, 80), new Vector2(0, -20));
            root.AddComponent<Image>();
            root.AddComponent<FadeGroup>();
        });

        // Instantiating at zero replaces the template's offset of -20, while anchors and size
        // stay. The container spans 0 to 600 in Y, so the 80-tall copy reaches from 520 to 600.
        var copy = template.Instantiate(Vector3.Zero, Quaternion.Identity);
        copy.Transform.SetParent(container.Transform, keepWorldPose: false);

        var rect = Assert.IsType<RectTransform>(copy.Transform);
        // Placed at the origin first, the copy sits at its anchors' point in the container, top centre.
        LayoutTests.AssertRect(new InterfaceRect(-250, 520, 500, 80), rect.CanvasRect);
        Assert.NotNull(copy.GetComponent<Image>());
    }

    [Fact]
    public void A_stack_puts_children_top_down_in_sibling_order_so_moving_one_first_puts_it_on_top()
    {
        using var rig = new InterfaceRig();
        var container = rig.Box("Messages", Vector2.Zero, new Vector2(600, 1000));
        container.Object.AddComponent<StackLayout>(s =>
        {
            s.Spacing = 10f;
            s.Padding = 20f;
        });
        var first = rig.Box("First", Vector2.Zero, new Vector2(100, 100), container.Object);
        var second = rig.Box("Second", Vector2.Zero, new Vector2(100, 50), container.Object);
        var hidden = rig.Box("Hidden", Vector2.Zero, new Vector2(100, 70), container.Object);
        hidden.Object.SetActive(false);

        // Second now comes before First. From the container's top at 500, the padding leaves 480,
        // so Second covers 430 to 480; after the spacing of 10, First covers 320 to 420. Both are
        // widened from 100 to 600 - 2 × 20 = 560.
        second.Transform.SetAsFirstSibling();
        rig.Runner.Step();

        LayoutTests.AssertRect(new InterfaceRect(-280, 430, 560, 50), second.Rect().CanvasRect);
        LayoutTests.AssertRect(new InterfaceRect(-280, 320, 560, 100), first.Rect().CanvasRect);
    }

    [Fact]
    public void A_pop_up_fades_out_and_removes_itself()
    {
        using var rig = new InterfaceRig();
        var popup = InterfaceObjects.RectTemplate("Message", root =>
        {
            root.AddComponent<Image>();
            root.AddComponent<FadeGroup>();
        }).Instantiate(rig.Root.Transform);
        var group = popup.GetComponent<FadeGroup>()!;

        group.TweenAlpha(0f, 1f).OnComplete(popup.Destroy);
        rig.Runner.RunFor(0.5f);
        Assert.Single(rig.Draw().Commands.ToArray());
        // This brings the total to 1.1 seconds, a little past the one-second tween, so its
        // completion has run by the time the object is checked.
        rig.Runner.RunFor(0.6f);

        Assert.False(popup.IsAlive());
        Assert.Equal(0, rig.Draw().Count);
    }
}
