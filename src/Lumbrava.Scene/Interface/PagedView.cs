using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Interface;

/// <summary>
/// A sideways paged view in a rounded well: one page at a time, swiped or stepped with the arrow
/// buttons beside the row of page dots beneath it.
/// </summary>
internal static class PagedView
{
    private const float DotSpacing = 44f;
    private const float ArrowSize = 96f;

    private static Sprite? _selectedDot;
    private static Sprite? _unselectedDot;

    /// <summary>Builds the view with <paramref name="pageCount"/> empty pages of the view's size, the dots <paramref name="dotsBelow"/> units under it.</summary>
    public static ScrollSnapRect Build(SceneObject parent, string name, Vector2 size, Vector2 position, int pageCount,
        float dotsBelow, out SceneObject[] pages)
    {
        var style = PanelParts.Style;
        var well = InterfaceBuilder.Image(parent, name, style.ControlSprite, style.Surface, size);
        well.Kind = ImageKind.Sliced;
        well.Rect().Place(PanelParts.Middle, size, position);
        var view = well.Object;
        view.AddComponent<RectMask>();

        var content = view.AddRectChild("Content");
        content.Rect().SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
        content.Rect().SizeDelta = Vector2.Zero;
        content.Rect().AnchoredPosition = Vector2.Zero;
        pages = new SceneObject[pageCount];
        for (var i = 0; i < pageCount; i++)
        {
            var page = content.AddRectChild($"Page {i}");
            page.Rect().SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
            page.Rect().SizeDelta = new Vector2(size.X, 0f);
            page.Rect().AnchoredPosition = Vector2.Zero;
            pages[i] = page;
        }

        // The view's own glide would fight the glide to the page: only the page glide moves it once let go.
        view.AddComponent<ScrollView>(s =>
        {
            s.Content = content.Rect();
            s.Horizontal = true;
            s.Vertical = false;
            s.Inertia = false;
        });

        var row = parent.AddRectChild(name + "Dots");
        var rowY = position.Y - size.Y / 2f - dotsBelow;
        row.Rect().Place(PanelParts.Middle, new Vector2(DotSpacing * pageCount, ArrowSize), new Vector2(position.X, rowY));
        for (var i = 0; i < pageCount; i++)
        {
            var dot = InterfaceBuilder.Image(row, $"Dot {i}", UnselectedDot, Color.White, UnselectedDot.NativeSize);
            dot.RaycastTarget = false;
            dot.Rect().Place(PanelParts.Middle, UnselectedDot.NativeSize, new Vector2((i - (pageCount - 1) / 2f) * DotSpacing, 0f));
        }

        var previous = PanelParts.IconButton(parent, name + "Previous", IconSprites.ArrowLeft, ArrowSize);
        previous.Rect().Place(PanelParts.Middle, new Vector2(ArrowSize), new Vector2(position.X - size.X / 2f + ArrowSize / 2f, rowY));
        var next = PanelParts.IconButton(parent, name + "Next", IconSprites.ArrowRight, ArrowSize);
        next.Rect().Place(PanelParts.Middle, new Vector2(ArrowSize), new Vector2(position.X + size.X / 2f - ArrowSize / 2f, rowY));

        return view.AddComponent<ScrollSnapRect>(s =>
        {
            s.prevButton = previous.Object;
            s.nextButton = next.Object;
            s.selectedPage = SelectedDot;
            s.unselectedPage = UnselectedDot;
            s.pageSelectionIcons = row.Transform;
        });
    }

    private static Sprite SelectedDot => _selectedDot ??= IconSprites.Dot("PageDotSelected", 28, PanelParts.Style.Accent);

    private static Sprite UnselectedDot => _unselectedDot ??= IconSprites.Dot("PageDot", 20, PanelParts.Style.TextMuted.WithAlpha(0.6f));
}
