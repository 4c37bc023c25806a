using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;

namespace Assets.Quendrix.Scripts;

/// <summary>
/// Turns the scroll view on the same object into a paged one: the content's children are laid
/// side by side (or one above the other) one view apart, and a drag ends in a glide to the
/// nearest page, or to the next or previous one after a quick short swipe. A turn of the mouse
/// wheel counts as a drag that ends once the wheel has rested a moment. Optional buttons glide
/// one page, and optional icons mark the page on show.
/// </summary>
public sealed class ScrollSnapRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IWheelHandler
{
    private const float ArrivedDistanceSquared = 0.25f;

    // Unscaled seconds without a wheel step after which a wheel turn is over.
    private const float WheelRestTime = 0.15f;

    public int startingPage;

    public float fastSwipeThresholdTime = 0.3f;

    public int fastSwipeThresholdDistance = 100;

    public float decelerationRate = 10f;

    public SceneObject? prevButton;

    public SceneObject? nextButton;

    public Sprite? unselectedPage;

    public Sprite? selectedPage;

    public Transform? pageSelectionIcons;

    private int _fastSwipeThresholdMaxLimit;

    private ScrollView? _scrollRectComponent;

    private RectTransform? _scrollRectRect;

    private RectTransform? _container;

    private bool _horizontal;

    private int _pageCount;

    private int _currentPage;

    private bool _lerp;

    private Vector2 _lerpTo;

    private readonly List<Vector2> _pagePositions = [];

    private bool _dragging;

    private float _timeStamp;

    private Vector2 _startPosition;

    private bool _wheeling;

    private float _lastWheelTime;

    // The content's position at the end of the last frame without a wheel turn: where a wheel turn
    // starts from, whichever of the view's wheel handlers runs first.
    private Vector2 _restPosition;

    private bool _showPageSelection;

    private int _previousPageSelectionIndex;

    private List<Image?>? _pageSelectionImages;

    /// <summary>The page last set or aimed at.</summary>
    internal int CurrentPage => _currentPage;

    protected override void OnFirstFrame()
    {
        _scrollRectComponent = Object.GetComponent<ScrollView>();
        _scrollRectRect = Transform as RectTransform;
        _container = _scrollRectComponent?.Content;
        if (_scrollRectComponent is null || _scrollRectRect is null || _container is null)
        {
            Log.Warning("ScrollSnapRect on " + Object.Name + " needs a scroll view with a content rectangle.");
            return;
        }
        _pageCount = _container.ChildCount;

        var sideways = _scrollRectComponent.Horizontal;
        var upAndDown = _scrollRectComponent.Vertical;
        if (sideways && !upAndDown)
        {
            _horizontal = true;
        }
        else if (!sideways && upAndDown)
        {
            _horizontal = false;
        }
        else
        {
            Log.Warning("Confusing setting of horizontal/vertical direction. Default set to horizontal.");
            _horizontal = true;
        }

        _lerp = false;

        SetPagePositions();
        SetPage(startingPage);
        InitPageSelection();
        if (_showPageSelection)
            SetPageSelection(_currentPage);

        if (nextButton?.GetComponent<Button>() is { } next)
            next.OnClick.AddListener(NextScreen);
        if (prevButton?.GetComponent<Button>() is { } previous)
            previous.OnClick.AddListener(PreviousScreen);
    }

    protected override void OnFrame()
    {
        if (_container is null)
            return;
        if (_wheeling && GameTime.UnscaledTime - _lastWheelTime >= WheelRestTime)
        {
            _wheeling = false;
            SnapAfterMove(_lastWheelTime);
        }
        if (_lerp)
            Glide();
        if (!_wheeling)
            _restPosition = _container.AnchoredPosition;
    }

    private void Glide()
    {
        var container = _container!;
        var t = Math.Clamp(decelerationRate * GameTime.DeltaTime, 0f, 1f);
        var position = container.AnchoredPosition;
        position += (_lerpTo - position) * t;
        container.AnchoredPosition = position;
        if (Vector2.DistanceSquared(position, _lerpTo) < ArrivedDistanceSquared)
        {
            container.AnchoredPosition = _lerpTo;
            _lerp = false;
            _scrollRectComponent!.Velocity = Vector2.Zero;
        }
        if (_showPageSelection)
            SetPageSelection(GetNearestPage());
    }

    public void DragBegan(PointerEventData eventData)
    {
        _dragging = false;
        _lerp = false;
        // A drag takes over from a wheel turn still under way; its own end decides the page.
        _wheeling = false;
    }

    public void Dragged(PointerEventData eventData)
    {
        if (_container is null)
            return;
        if (!_dragging)
        {
            _dragging = true;
            _timeStamp = GameTime.UnscaledTime;
            _startPosition = _container.AnchoredPosition;
        }
        else if (_showPageSelection)
        {
            SetPageSelection(GetNearestPage());
        }
    }

    public void DragEnded(PointerEventData eventData)
    {
        if (_container is null)
            return;
        SnapAfterMove(GameTime.UnscaledTime);
        _dragging = false;
    }

    public void WheelScrolled(PointerEventData eventData)
    {
        if (_container is null)
            return;
        var now = GameTime.UnscaledTime;
        if (!_wheeling)
        {
            _wheeling = true;
            _timeStamp = now;
            _startPosition = _restPosition;
        }
        _lastWheelTime = now;
        _lerp = false;
        if (_showPageSelection)
            SetPageSelection(GetNearestPage());
    }

    // The end of a move that began at _startPosition at _timeStamp and ended at endTime.
    private void SnapAfterMove(float endTime)
    {
        var position = _container!.AnchoredPosition;
        var difference = _horizontal ? _startPosition.X - position.X : position.Y - _startPosition.Y;
        var distance = MathF.Abs(difference);
        var quick = endTime - _timeStamp < fastSwipeThresholdTime
            && distance > fastSwipeThresholdDistance
            && distance < _fastSwipeThresholdMaxLimit;
        if (quick)
        {
            if (difference > 0f)
                NextScreen();
            else
                PreviousScreen();
        }
        else
        {
            LerpToPage(GetNearestPage());
        }
    }

    // Sizes are whole units and halves round toward zero, so pages sit on whole positions.
    private void SetPagePositions()
    {
        var container = _container!;
        var view = _scrollRectRect!.Size;
        int width = 0, height = 0, containerWidth = 0, containerHeight = 0;
        if (_horizontal)
        {
            width = (int)view.X;
            containerWidth = _pageCount * width;
            _fastSwipeThresholdMaxLimit = width;
        }
        else
        {
            height = (int)view.Y;
            containerHeight = _pageCount * height;
            _fastSwipeThresholdMaxLimit = height;
        }

        container.SizeDelta = new Vector2(containerWidth, containerHeight);
        container.AnchoredPosition = new Vector2(containerWidth / 2, containerHeight / 2);

        _pagePositions.Clear();
        for (var i = 0; i < _pageCount; i++)
        {
            var page = _horizontal
                ? new Vector2(width / 2 - containerWidth / 2 + i * width, 0f)
                : new Vector2(0f, containerHeight / 2 - height / 2 - i * height);
            if (container.GetChild(i) is RectTransform child)
                child.AnchoredPosition = page;
            _pagePositions.Add(-page);
        }
    }

    private void SetPage(int aPageIndex)
    {
        if (_pageCount == 0)
            return;
        var index = Math.Clamp(aPageIndex, 0, _pageCount - 1);
        _container!.AnchoredPosition = _pagePositions[index];
        _currentPage = index;
    }

    private void LerpToPage(int aPageIndex)
    {
        if (_pageCount == 0)
            return;
        var index = Math.Clamp(aPageIndex, 0, _pageCount - 1);
        _lerpTo = _pagePositions[index];
        _lerp = true;
        _currentPage = index;
    }

    private void NextScreen() => LerpToPage(_currentPage + 1);

    private void PreviousScreen() => LerpToPage(_currentPage - 1);

    private void InitPageSelection()
    {
        _showPageSelection = unselectedPage is not null && selectedPage is not null;
        if (!_showPageSelection)
            return;
        if (pageSelectionIcons is null || pageSelectionIcons.ChildCount != _pageCount)
        {
            Log.Warning("Different count of pages and selection icons - will not show page selection");
            _showPageSelection = false;
            return;
        }
        _previousPageSelectionIndex = -1;
        _pageSelectionImages = new List<Image?>(_pageCount);
        for (var i = 0; i < pageSelectionIcons.ChildCount; i++)
        {
            var image = pageSelectionIcons.GetChild(i).Object.GetComponent<Image>();
            if (image is null)
                Log.Warning("Page selection icon at position " + i + " is missing Image component");
            _pageSelectionImages.Add(image);
        }
    }

    private void SetPageSelection(int aPageIndex)
    {
        if (aPageIndex == _previousPageSelectionIndex)
            return;
        if (_previousPageSelectionIndex >= 0)
            ShowIcon(_previousPageSelectionIndex, unselectedPage!);
        ShowIcon(aPageIndex, selectedPage!);
        _previousPageSelectionIndex = aPageIndex;
    }

    // A view without pages has no icon to mark, even when its icon row is empty too.
    private void ShowIcon(int page, Sprite sprite)
    {
        if (_pageSelectionImages is null || page >= _pageSelectionImages.Count || _pageSelectionImages[page] is not { } image)
            return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    private int GetNearestPage()
    {
        var position = _container!.AnchoredPosition;
        var nearest = _currentPage;
        var best = float.MaxValue;
        for (var i = 0; i < _pagePositions.Count; i++)
        {
            var distance = Vector2.DistanceSquared(position, _pagePositions[i]);
            if (distance < best)
            {
                nearest = i;
                best = distance;
            }
        }
        return nearest;
    }
}
