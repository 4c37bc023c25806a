using System.Numerics;
using Lumbrava.Engine.Rendering;
using R3;

namespace Lumbrava.Engine.Interface;

/// <summary>
/// A choice among options, shown by its caption. A click opens the list of options in front of
/// everything on the canvas; choosing one sets <see cref="Value"/> and closes the list, a click
/// anywhere else just closes it. Setting the value (from the list or from code) writes the chosen
/// option's text into the caption and, when it changed, tells <see cref="ValueChanged"/>;
/// <see cref="ObserveValue"/> tells the current value at once, then every change.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private readonly Subject<int> _changed = new();
    private int _value;
    private SceneObject? _list;

    public List<DropdownOption> Options { get; } = [];

    /// <summary>The index of the chosen option; kept inside the options.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The text that shows the choice; code may write its own caption after a change.</summary>
    public TextField? CaptionText { get; set; }

    /// <summary>The look of the opened list; none: the current style.</summary>
    public InterfaceStyle? Style { get; set; }

    public bool IsExpanded => _list.IsAlive();

    /// <summary>The open list's object (its rows are its buttons, in option order), while open.</summary>
    public SceneObject? ListObject => IsExpanded ? _list : null;

    public Observable<int> ValueChanged => _changed;

    public Observable<int> ObserveValue() => _changed.Prepend(() => _value);

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void AddOptions(params string[] texts)
    {
        foreach (var text in texts)
            Options.Add(new DropdownOption(text));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Writes the chosen option's text into the caption.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is not null && _value < Options.Count)
            CaptionText.Text = Options[_value].Text;
    }

    public void PointerClicked(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    /// <summary>Opens the list under the caption (above it when there is no room below).</summary>
    public void Show()
    {
        if (IsExpanded || !IsInteractable() || this.Rect().Canvas is not { } canvas || Options.Count == 0)
            return;
        var style = Style ?? InterfaceStyle.Current;
        var list = canvas.Object.AddRectChild($"{Object.Name} List");
        list.Rect().Stretch();
        _list = list;

        var blocker = list.AddComponent<Image>();
        blocker.Color = Color.Clear;
        list.AddComponent<Button>().OnClick.AddListener(Hide);

        var own = this.Rect().CanvasRect;
        var rowHeight = style.RowHeight;
        var inset = 12f;
        var height = rowHeight * Options.Count + inset * 2f;
        var canvasBottom = -canvas.ReferenceResolution.Y * 0.5f;
        var below = own.YMin - 10f - height >= canvasBottom;
        var top = below ? own.YMin - 10f : own.YMax + 10f + height;

        var blur = style.ShadowBlur;
        var shadow = InterfaceBuilder.Surface(list, "Shadow", style.Shadow, style.ShadowSprite);
        shadow.RaycastTarget = false;
        shadow.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(own.Width + blur * 2f, height + blur * 2f),
            new Vector2(own.XMin - blur, top + blur - 10f), new Vector2(0f, 1f));

        var panel = InterfaceBuilder.Surface(list, "Options", style.SurfaceRaised, style.ControlSprite);
        panel.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(own.Width, height), new Vector2(own.XMin, top), new Vector2(0f, 1f));

        for (var i = 0; i < Options.Count; i++)
        {
            var index = i;
            var row = InterfaceBuilder.ListRow(panel.Object, $"Option {i}", Options[i].Text, i == _value, style);
            var rect = row.Rect();
            rect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(-inset * 2f, rowHeight);
            rect.AnchoredPosition = new Vector2(0f, -inset - i * rowHeight);
            row.OnClick.AddListener(() => Choose(index));
        }
    }

    public void Hide()
    {
        if (_list.IsAlive())
            _list.Destroy();
        _list = null;
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Hide();
    }

    protected internal override void OnDestroyed()
    {
        Hide();
        _changed.OnCompleted();
        _changed.Dispose();
    }

    private void Choose(int index)
    {
        Hide();
        Value = index;
    }

    private void Set(int value, bool notify)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (value == _value)
            return;
        _value = value;
        RefreshShownValue();
        if (notify)
            _changed.OnNext(value);
    }
}
