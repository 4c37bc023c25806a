using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using SecPlayerPrefs;

namespace Assets.Quendrix.Scripts;

/// <summary>
/// A tip that shows for 5 s or until it is clicked, and remembers under its object's name that it
/// has been seen. A one-shot tip shows through <see cref="ShowTooltip"/> only until then.
/// </summary>
public sealed class Tooltip : Behaviour, IPointerClickHandler
{
    private const float ShowSeconds = 5.0f;

    public bool oneShot;

    private bool shown;

    private string keyname = "";

    protected override void OnCreate()
    {
        keyname = "Tooltip_" + Object.Name + "_Shown";
        Object.SetActive(false);
    }

    public void ShowTooltip()
    {
        shown = SecurePlayerPrefs.GetBool(keyname, false);
        if (oneShot)
        {
            if (shown)
                return;
        }
        else
        {
            SecurePlayerPrefs.DeleteKey(keyname);
            SecurePlayerPrefs.Save();
            shown = false;
        }
        Show();
    }

    public void ForceShowTooltip() => Show();

    public void HideTooltip()
    {
        Object.SetActive(false);
        SecurePlayerPrefs.SetBool(keyname, true);
        SecurePlayerPrefs.Save();
    }

    // The pending hide is left to run: it repeats the same effect 5 s after the show.
    public void PointerClicked(PointerEventData eventData) => HideTooltip();

    private void Show()
    {
        Object.SetActive(true);
        CancelCalls(HideTooltip);
        CallLater(HideTooltip, ShowSeconds);
    }
}
