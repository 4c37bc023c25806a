using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using SecPlayerPrefs;

/// <summary>
/// One finish button of the board chooser: a click selects its finish, shows its selection mark
/// and tells the other buttons (which hide theirs) and the chooser.
/// </summary>
public sealed class MaterialButton : Behaviour
{
    public delegate void SetMaterialEvent(int materialIndex);

    public static event SetMaterialEvent? OnSetMaterial;

    public int materialIndex;

    public Image? selectionImage;

    /// <summary>Whether the mark shows at the first frame, before the stored finish is applied.</summary>
    internal bool _isSelected;

    private Button? _button;

    protected override void OnCreate()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(SetMaterial);
        OnSetMaterial += CheckUnSelect;
        UnSelect();
    }

    protected override void OnFirstFrame()
    {
        if (_isSelected)
            Select();
        else
            UnSelect();
        if (SecurePlayerPrefs.GetInt(Constants.StorageKey_CurrentMaterial, 0) == materialIndex)
            SetMaterial();
    }

    // The subscription lasts as long as the button; a button goes only with its scene.
    protected override void OnDestroyed() => OnSetMaterial -= CheckUnSelect;

    public void SetMaterial()
    {
        Select();
        OnSetMaterial?.Invoke(materialIndex);
    }

    public void Select() => selectionImage?.Object.SetActive(true);

    public void UnSelect() => selectionImage?.Object.SetActive(false);

    public void CheckUnSelect(int index)
    {
        if (index != materialIndex)
            UnSelect();
    }
}
