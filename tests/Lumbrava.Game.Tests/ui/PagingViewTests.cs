/*
 * Tests ScrollSnapRect, which lays pages out in a scroll view's content and brings the content to
 * rest on one of them. Make builds the view, two arrow buttons and a row of icons from a Setup and
 * wraps them in a View, which the test must dispose. Tests then drive it by tap, by wheel or
 * through Swipe, and Settle lets a glide finish before the resting place is read. With the default
 * pages, 300 wide, the content shows a page when it stands at x = 300 - 300 * page, that is at
 * 300, 0 or -300.
 */
using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Game.Tests.Panels;

public sealed class PagingViewTests
{
    /// <summary>
    /// The two sprites differ in size, so a check of an icon against NativeSize also tells which
    /// sprite it was sized for. Tests compare them by reference.
    /// </summary>
    private static readonly Sprite Selected = new(new Texture("selected", 30, 12));
    private static readonly Sprite Unselected = new(new Texture("unselected", 10, 10));

    /// <summary>How the test view is made; the defaults are three sideways pages in a view 300 wide.</summary>
    private sealed record Setup
    {
        public Vector2 ViewSize { get; init; } = new(300f, 400f);
        public int Pages { get; init; } = 3;
        public int StartingPage { get; init; }
        public bool Horizontal { get; init; } = true;
        public bool Vertical { get; init; }
        public ScrollMovement Movement { get; init; } = ScrollMovement.Elastic;
        /// <summary>
        /// Off by default, so the scroll view adds no glide of its own to the one under test.
        /// </summary>
        public bool Inertia { get; init; }
        /// <summary>
        /// Must equal Pages for the icons to be used; with 2 icons for 3 pages they are left alone.
        /// </summary>
        public int Icons { get; init; } = 3;
        /// <summary>
        /// -1 matches no icon index, so by default no icon goes without an Image.
        /// </summary>
        public int IconWithoutImage { get; init; } = -1;
    }

    /// <summary>
    /// Holds the parts Make built and takes over the rig: disposing the View disposes the rig.
    /// </summary>
    private sealed class View(PanelRig rig, ScrollSnapRect snap, ScrollView scroll, SceneObject previous, SceneObject next, Transform icons) : IDisposable
    {
        public PanelRig Rig { get; } = rig;
        public ScrollSnapRect Snap { get; } = snap;
        public ScrollView Scroll { get; } = scroll;
        public SceneObject Previous { get; } = previous;
        public SceneObject Next { get; } = next;
        public Transform Icons { get; } = icons;
        public RectTransform Content => Scroll.Content!;
        /// <summary>
        /// Read anew at each call, so repeated reads during a glide follow the moving content.
        /// </summary>
        public Vector2 At => Content.AnchoredPosition;

        /// <summary>
        /// Null for the icon made without an Image. The page number serves as child index, so it
        /// must lie within the icons.
        /// </summary>
        public Image? Icon(int page) => Icons.GetChild(page).Object.GetComponent<Image>();

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// The callback runs inside the PanelRig constructor and fills the locals declared first, so
    /// they are set by the time the View is made.
    /// </summary>
    private static View Make(Setup setup)
    {
        ScrollSnapRect? snap = null;
        ScrollView? scroll = null;
        SceneObject? previous = null, next = null, icons = null;
        var rig = new PanelRig((r, _) =>
        {
            var view = InterfaceBuilder.Image(r.Canvas, "Pages", null, Color.Clear, setup.ViewSize);
            view.Rect().Place(new Vector2(0.5f, 0.5f), setup.ViewSize, new Vector2(0f, 200f));
            var content = view.Object.AddRectChild("Content");
            // Only a purely vertical setup counts as up and down. Both directions or neither takes
            // the sideways anchors, in line with the component's own fallback to horizontal.
            var upAndDown = setup.Vertical && !setup.Horizontal;
            // The anchors stretch the content across the paging direction and meet in one point
            // along it. SizeDelta is therefore the plain length along the pages and 0 across them:
            // three pages 300 wide give (900, 0).
            content.Rect().SetAnchors(upAndDown ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 0f), upAndDown ? new Vector2(1f, 0.5f) : new Vector2(0.5f, 1f));
            content.Rect().SizeDelta = Vector2.Zero;
            for (var i = 0; i < setup.Pages; i++)
            {
                var page = InterfaceBuilder.Image(content, $"Page {i}", null, Color.White, setup.ViewSize);
                // The pages start on one and the same spot, so any spacing seen in a test comes
                // from ScrollSnapRect.
                page.Rect().Place(new Vector2(0.5f, 0.5f), setup.ViewSize, Vector2.Zero);
            }
            scroll = view.Object.AddComponent<ScrollView>(s =>
            {
                s.Content = content.Rect();
                s.Horizontal = setup.Horizontal;
                s.Vertical = setup.Vertical;
                s.Movement = setup.Movement;
                s.Inertia = setup.Inertia;
            });
            previous = InterfaceBuilder.Button(r.Canvas, "Previous", "<").Object;
            // The buttons stand clear of the view: at the default height it reaches from y = 0 to
            // 400, they from -360 to -240, so a swipe across its middle does not land on them.
            previous.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(120f), new Vector2(-300f, -300f));
            next = InterfaceBuilder.Button(r.Canvas, "Next", ">").Object;
            next.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(120f), new Vector2(300f, -300f));
            icons = r.Canvas.AddRectChild("Icons");
            for (var i = 0; i < setup.Icons; i++)
            {
                var icon = icons.AddRectChild($"Icon {i}");
                if (i != setup.IconWithoutImage)
                    icon.AddComponent<Image>();
            }
            snap = view.Object.AddComponent<ScrollSnapRect>(s =>
            {
                s.startingPage = setup.StartingPage;
                s.prevButton = previous;
                s.nextButton = next;
                s.selectedPage = Selected;
                s.unselectedPage = Unselected;
                s.pageSelectionIcons = icons.Transform;
            });
        });
        // Tests read the layout and the starting page right after Make, so the first frame has to
        // have run by then.
        rig.Step();
        return new View(rig, snap!, scroll!, previous!, next!, icons!.Transform);
    }

    /// <summary>
    /// A drag across the view's middle by <paramref name="dx"/> canvas units (one unit is one pixel
    /// here; right is positive) over <paramref name="frames"/> frames after the one in which the
    /// drag begins, then let go in the next: frames + 1 frames from the drag's first event to its end.
    /// </summary>
    private static void Swipe(View view, float dx, int frames)
    {
        var input = view.Rig.Runner.Input;
        var canvas = view.Rig.Canvas.GetComponent<Canvas>()!;
        var start = canvas.CanvasToWindow(view.Snap.Rect().CanvasRect.Center);
        // A lead of 10 units in the direction of the drag gets it going and comes on top of dx.
        // For dx = -150 and 8 frames the pointer first goes to -10, then on by 18.75 a frame to
        // -160.
        var lead = MathF.Sign(dx) * 10f;
        input.MoveTo(start);
        input.Hold(0);
        view.Rig.Step();
        input.MoveTo(start + new Vector2(lead, 0f));
        view.Rig.Step();
        for (var i = 1; i <= frames; i++)
        {
            input.MoveTo(start + new Vector2(lead + dx * i / frames, 0f));
            view.Rig.Step();
        }
        input.Release(0);
        view.Rig.Step();
    }

    /// <summary>
    /// Two seconds are enough for a glide to reach its page in these tests.
    /// </summary>
    private static void Settle(View view) => view.Rig.RunFor(2f);

    [Fact]
    public void Three_pages_in_a_view_300_point_6_wide_lie_300_apart_in_content_900_wide()
    {
        // Unrestricted, so the scroll view does not pull the content toward the view's fractional edge.
        using var view = Make(new Setup { ViewSize = new Vector2(300.6f, 400f), Movement = ScrollMovement.Unrestricted });

        // The view's 300.6 is cut to 300, and three pages make 900. Page i lies at -300 + 300 * i,
        // so the content must stand at 300 to bring page 0 to the middle.
        Assert.Equal(new Vector2(900f, 0f), view.Content.SizeDelta);
        float[] pages = [.. Enumerable.Range(0, 3).Select(i => ((RectTransform)view.Content.GetChild(i)).AnchoredPosition.X)];
        Assert.Equal([-300f, 0f, 300f], pages);
        Assert.Equal(new Vector2(300f, 0f), view.At);
        Assert.Equal(0, view.Snap.CurrentPage);
    }

    [Theory]
    [InlineData(0, 300f)]
    [InlineData(1, 0f)]
    [InlineData(2, -300f)]
    [InlineData(7, -300f)]
    [InlineData(-3, 300f)]
    public void The_starting_page_is_limited_to_the_pages_and_shown_at_once(int startingPage, float contentX)
    {
        using var view = Make(new Setup { StartingPage = startingPage });

        Assert.Equal(new Vector2(contentX, 0f), view.At);
        // The same limit is expected of the component: 7 becomes 2 and rests at -300, -3 becomes 0
        // and rests at 300.
        var shown = Math.Clamp(startingPage, 0, 2);
        Assert.Equal(shown, view.Snap.CurrentPage);
        Assert.Same(Selected, view.Icon(shown)!.Sprite);
        Assert.Equal(Selected.NativeSize, view.Icon(shown)!.Rect().Size);
    }

    [Fact]
    public void Pages_one_above_the_other_are_laid_out_from_the_top()
    {
        using var view = Make(new Setup
        {
            Horizontal = false, Vertical = true, ViewSize = new Vector2(500f, 200.9f), Movement = ScrollMovement.Unrestricted,
        });

        // 200.9 is cut to 200, which gives 600 for three pages. Page 0 has the highest position,
        // 200, and the content starts at -200 to show it.
        Assert.Equal(new Vector2(0f, 600f), view.Content.SizeDelta);
        float[] pages = [.. Enumerable.Range(0, 3).Select(i => ((RectTransform)view.Content.GetChild(i)).AnchoredPosition.Y)];
        Assert.Equal([200f, 0f, -200f], pages);
        Assert.Equal(new Vector2(0f, -200f), view.At);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_view_scrolling_both_ways_or_neither_pages_sideways_with_a_warning(bool horizontal, bool vertical)
    {
        // Opened before Make, since the warning comes while the view is being set up.
        using var capture = Log.Capture();
        using var view = Make(new Setup { Horizontal = horizontal, Vertical = vertical });

        Assert.Equal(1, capture.Count(LogLevel.Warning, "Confusing setting of horizontal/vertical direction. Default set to horizontal."));
        Assert.Equal(new Vector2(900f, 0f), view.Content.SizeDelta);
    }

    /// <summary>
    /// A quick swipe needs more than 100 units: -101 turns the page although the content, at 199,
    /// is still nearer page 0, and -100 does not. For -150 the time limit falls between 17 and 19
    /// frames. Other drags go to the nearest page: a slow -140 leaves the content at 160, nearer
    /// 300, and -160 leaves it at 140, nearer 0. The quick -460 is too long for a swipe and ends at
    /// -160, nearer -300, hence page 2. A swipe to the right on page 0 stays there.
    /// </summary>
    [Theory]
    [InlineData(-150f, 8, 1)]
    [InlineData(-101f, 8, 1)]
    [InlineData(-100f, 8, 0)]
    [InlineData(-140f, 30, 0)]
    [InlineData(-160f, 30, 1)]
    [InlineData(-150f, 16, 1)]
    [InlineData(-150f, 18, 0)]
    [InlineData(-460f, 8, 2)]
    [InlineData(150f, 8, 0)]
    public void A_drag_ends_one_page_on_after_a_quick_short_swipe_and_on_the_nearest_page_otherwise(float dx, int frames, int page)
    {
        // Without an elastic pull the content is let go just where the drag left it, which the
        // distances in the cases rely on.
        using var view = Make(new Setup { Movement = ScrollMovement.Unrestricted });

        Swipe(view, dx, frames);
        // The target page is set on release, before the glide has got there.
        Assert.Equal(page, view.Snap.CurrentPage);
        Settle(view);

        Assert.Equal(new Vector2(300f - 300f * page, 0f), view.At);
    }

    /// <summary>
    /// One notch from page 0 is too little and falls back, two reach page 1, and eight reach page
    /// 2. A positive notch turns back: from page 1 two lead to page 0, and on page 0 the view
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, -1f, 0)]
    [InlineData(0, 2, 1, -1f, 1)]
    [InlineData(0, 3, 7, -1f, 1)]
    [InlineData(0, 8, 2, -1f, 2)]
    [InlineData(0, 1, 1, 1f, 0)]
    [InlineData(1, 2, 1, 1f, 0)]
    public void A_wheel_turn_over_the_view_ends_like_a_drag_on_a_page(int startingPage, int notches, int framesApart, float notch,
        int page)
    {
        using var view = Make(new Setup { StartingPage = startingPage });
        view.Rig.Step();

        for (var i = 0; i < notches; i++)
        {
            // Frames pass only between notches; the last notch is taken up by the run in Settle.
            if (i > 0)
                view.Rig.Step(framesApart);
            view.Rig.Runner.Input.MoveTo(view.Rig.Canvas.GetComponent<Canvas>()!.CanvasToWindow(view.Snap.Rect().CanvasRect.Center));
            view.Rig.Runner.Input.Scroll(notch);
        }
        Settle(view);

        Assert.Equal(page, view.Snap.CurrentPage);
        Assert.Equal(new Vector2(300f - 300f * page, 0f), view.At);
        Assert.Same(Selected, view.Icon(page)!.Sprite);
    }

    [Fact]
    public void The_arrow_buttons_glide_one_page_and_stop_at_either_end()
    {
        using var view = Make(new Setup());
        var next = view.Next.GetComponent<Button>()!;
        var previous = view.Previous.GetComponent<Button>()!;

        // The view is already on its first page, so this tap must not move the content.
        view.Rig.Tap(previous);
        Settle(view);
        Assert.Equal(new Vector2(300f, 0f), view.At);

        view.Rig.Tap(next);
        Assert.Equal(1, view.Snap.CurrentPage);
        Settle(view);
        Assert.Equal(Vector2.Zero, view.At);

        // Two taps with no settling between them: the first goes from page 1 to 2, the second asks
        // for a page past the end and changes nothing.
        view.Rig.Tap(next);
        view.Rig.Tap(next);
        Settle(view);
        Assert.Equal(2, view.Snap.CurrentPage);
        Assert.Equal(new Vector2(-300f, 0f), view.At);
        Assert.Same(Selected, view.Icon(2)!.Sprite);
        Assert.Same(Unselected, view.Icon(1)!.Sprite);
        Assert.Equal(Unselected.NativeSize, view.Icon(1)!.Rect().Size);
    }

    [Fact]
    public void The_glide_eases_toward_the_page_lands_on_it_exactly_and_stops_the_views_own_glide()
    {
        // Inertia is on so that the scroll view has a glide of its own to be stopped; without it
        // the velocity check below would prove little.
        using var view = Make(new Setup { Inertia = true });

        Swipe(view, -150f, 8);
        var path = new List<float>();
        for (var i = 0; i < 300; i++)
        {
            view.Rig.Step();
            path.Add(view.At.X);
        }

        // Compared without tolerance, because the glide must end on the exact value and not merely
        // close to it.
        Assert.Equal(0f, path[^1]);
        Assert.Equal(Vector2.Zero, view.Scroll.Velocity);
        // It slows as it nears the page: the last steps are smaller than the first.
        Assert.True(MathF.Abs(path[1] - path[0]) > MathF.Abs(path[30] - path[29]));
    }

    [Fact]
    public void A_new_drag_stops_a_glide_where_it_is()
    {
        using var view = Make(new Setup());
        view.Rig.Tap(view.Next.GetComponent<Button>()!);
        // Three frames bring the content into mid-glide between 300 and 0; the range check at the
        // end confirms that it had left the one and not reached the other.
        view.Rig.Step(3);
        var input = view.Rig.Runner.Input;
        var canvas = view.Rig.Canvas.GetComponent<Canvas>()!;
        var start = canvas.CanvasToWindow(view.Snap.Rect().CanvasRect.Center);

        input.MoveTo(start);
        input.Hold(0);
        view.Rig.Step();
        input.MoveTo(start + new Vector2(10f, 0f));
        view.Rig.Step();
        var held = view.At;
        // The pointer is held still for ten frames, in which a glide that went on would move the
        // content.
        view.Rig.Step(10);

        Assert.Equal(held, view.At);
        Assert.InRange(held.X, 1f, 299f);
    }

    [Fact]
    public void The_icon_follows_the_page_nearest_to_the_content_during_a_glide()
    {
        using var view = Make(new Setup());
        view.Rig.Tap(view.Next.GetComponent<Button>()!);

        var switched = false;
        for (var i = 0; i < 60 && !switched; i++)
        {
            view.Rig.Step();
            if (view.Icon(1)!.Sprite == Selected)
            {
                switched = true;
                // Page 0 rests at 300 and page 1 at 0, so the icon may change only below the
                // halfway mark of 150; at exactly 150 the content still counts as page 0.
                Assert.True(view.At.X < 150f);
                Assert.Same(Unselected, view.Icon(0)!.Sprite);
            }
            else
            {
                Assert.True(view.At.X >= 150f);
            }
        }
        // Catches content that did not get past the halfway mark within 60 frames, which the loop
        // alone would let through.
        Assert.True(switched);
    }

    [Fact]
    public void Icons_that_do_not_match_the_pages_are_not_used()
    {
        using var capture = Log.Capture();
        using var view = Make(new Setup { Icons = 2 });

        Assert.Equal(1, capture.Count(LogLevel.Warning, "Different count of pages and selection icons - will not show page selection"));
        view.Rig.Tap(view.Next.GetComponent<Button>()!);
        Settle(view);
        // The icons were made without a sprite, so null shows that neither was touched, at the
        // start or by the move to page 1.
        Assert.Null(view.Icon(0)!.Sprite);
        Assert.Null(view.Icon(1)!.Sprite);
    }

    [Fact]
    public void A_view_without_pages_lays_out_nothing_and_ignores_its_buttons_and_drags()
    {
        using var capture = Log.Capture();
        // Icons has to be 0 as well: the default of 3 would not match 0 pages and would log a
        // warning, which the last check forbids.
        using var view = Make(new Setup { Pages = 0, Icons = 0 });

        view.Rig.Tap(view.Next.GetComponent<Button>()!);
        Swipe(view, -150f, 8);
        Settle(view);

        Assert.Equal(Vector2.Zero, view.Content.SizeDelta);
        Assert.Equal(0, view.Snap.CurrentPage);
        Assert.Empty(capture.Messages(LogLevel.Exception));
        Assert.Empty(capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void An_icon_without_an_image_is_reported_and_passed_over()
    {
        using var capture = Log.Capture();
        using var view = Make(new Setup { IconWithoutImage = 1 });

        Assert.Equal(1, capture.Count(LogLevel.Warning, "Page selection icon at position 1 is missing Image component"));
        // The way to page 2 leads over page 1, whose icon has no Image, so both arriving at that
        // page and leaving it are tried.
        view.Rig.Tap(view.Next.GetComponent<Button>()!);
        Settle(view);
        view.Rig.Tap(view.Next.GetComponent<Button>()!);
        Settle(view);

        Assert.Same(Unselected, view.Icon(0)!.Sprite);
        Assert.Same(Selected, view.Icon(2)!.Sprite);
    }
}
