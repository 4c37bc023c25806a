/*
 * Asks the player a two-way question and hands the choice to a callback exactly once. Open builds
 * the canvas, panel, texts and buttons in the active scene, and both buttons lead to Answer, which
 * removes the form before reporting. DesktopConsentService opens it on the main thread, stores the
 * answer from the callback and withholds keys from the game for as long as the form is alive.
 */
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;

namespace Lumbrava.Desktop.Services;

/// <summary>
/// The modal consent form: over everything, it asks whether the bottom banner may be shown, with
/// Allow and Don't allow. It takes one answer and then goes.
/// </summary>
internal sealed class ConsentForm : Behaviour
{
    /// <summary>In front of the game and of a rewarded clip.</summary>
    public const int SortOrder = 1100;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// Doubles as the form's state: set while an answer is awaited, null once one was taken.
    /// </summary>
    private Action<ConsentAnswer>? _answered;

    public Button Allow { get; private set; } = null!;

    public Button Deny { get; private set; } = null!;

    public static ConsentForm Open(Action<ConsentAnswer> answered)
    {
        var style = InterfaceStyle.Current;
        var root = InterfaceBuilder.Canvas(Scene.Active, "Consent Form", withEventSystem: false);
        root.GetComponent<Canvas>()!.SortOrder = SortOrder;
        InterfaceBuilder.Backdrop(root, "ConsentBackdrop");

        var size = new Vector2(900f, 1000f);
        var panel = InterfaceBuilder.Panel(root, "ConsentPanel", size);
        var title = InterfaceBuilder.Label(panel, "ConsentTitle", ServiceTexts.Get("ConsentTitle"), style.HeadingSize, TextAnchor.MiddleCenter, style.Accent, bold: true);
        // Offsets count from the panel's middle with up positive, so its 1000 units run from 500
        // to -500. The two buttons below stand 170 apart, at -190 and -360; a ButtonHeight above
        // that would make them overlap.
        title.Rect().Place(Middle, new Vector2(size.X - 120f, 100f), new Vector2(0f, 370f));
        var body = InterfaceBuilder.Label(panel, "ConsentInfo", ServiceTexts.Get("ConsentInfo"), style.BodySize, TextAnchor.MiddleCenter);
        body.Rect().Place(Middle, new Vector2(size.X - 140f, 380f), new Vector2(0f, 110f));
        body.AutoSize = true;
        body.MinFontSize = 26f;
        body.MaxFontSize = style.BodySize;

        var allow = InterfaceBuilder.Button(panel, "ConsentAllow", ServiceTexts.Get("ConsentAllow"), primary: true);
        allow.Rect().Place(Middle, new Vector2(size.X - 160f, style.ButtonHeight), new Vector2(0f, -190f));
        var deny = InterfaceBuilder.Button(panel, "ConsentDeny", ServiceTexts.Get("ConsentDeny"), primary: false);
        deny.Rect().Place(Middle, new Vector2(size.X - 160f, style.ButtonHeight), new Vector2(0f, -360f));

        // The listeners are attached only after this, since they call Answer on the finished
        // component.
        var form = root.AddComponent<ConsentForm>(f =>
        {
            f._answered = answered;
            f.Allow = allow;
            f.Deny = deny;
        });
        allow.OnClick.AddListener(() => form.Answer(ConsentAnswer.Allowed));
        deny.OnClick.AddListener(() => form.Answer(ConsentAnswer.Denied));
        return form;
    }

    private void Answer(ConsentAnswer answer)
    {
        if (_answered is not { } answered)
            return;
        // Cleared before anything else runs, so a second press, or a call back into the form from
        // the callback, finds null and does nothing.
        _answered = null;
        Object.Destroy();
        answered(answer);
    }
}
