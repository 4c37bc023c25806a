/*
 * Exercises the interface that GameCanvas builds, with each test making its own CanvasRig and
 * disposing it at the end. The tests read labels and panels straight from the canvas tree, and
 * change state through the localizer, through rig clicks or through the static UIManager. Time
 * moves only when a test steps the rig, so an assertion with no step before it checks an immediate
 * effect.
 */
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Localization;
using Lumbrava.Scene.Interface;
using Quendrix.Scripts.UI;

namespace Lumbrava.Game.Tests.Panels;

public sealed class GameCanvasTests
{
    /// <summary>
    /// Inactive objects are included because the closed panels are inactive; without them most
    /// panels' labels would go unchecked.
    /// </summary>
    private static List<T> AllBelow<T>(SceneObject root) where T : class => root.GetComponentsInChildren<T>(includeInactive: true);

    [Theory]
    [InlineData("en")]
    [InlineData("fi")]
    public void Every_label_of_the_interface_has_its_text_in_each_language_and_fits_its_place(string locale)
    {
        using var rig = new CanvasRig();
        // Capture starts after the rig is built, so only warnings from the language switch and the
        // frame after it can fail the test.
        using var capture = Log.Capture();

        Localizer.SelectLocale(locale);
        rig.Step();

        var labels = AllBelow<LocalizedText>(rig.Canvas.Root);
        // Guards the loop below, which would pass without checking anything if no labels were
        // found.
        Assert.True(labels.Count > 20);
        Assert.Empty(capture.Messages(LogLevel.Warning));
        foreach (var label in labels)
        {
            var field = label.Object.GetComponent<TextField>()!;
            Assert.False(string.IsNullOrWhiteSpace(field.Text), label.Key);
            Assert.DoesNotContain("#", field.Text);
            // Half a unit of slack is allowed each way: a place 300 wide accepts text laid out at
            // 300.5 but not at 301.
            var size = field.Rect().Size;
            Assert.True(field.Layout.Width <= size.X + 0.5f && field.Layout.Height <= size.Y + 0.5f,
                $"{label.Table}/{label.Key} \"{field.Text}\" needs {field.Layout.Width} x {field.Layout.Height} in {size}");
        }
    }

    [Fact]
    public void A_change_of_language_relabels_the_panels()
    {
        using var rig = new CanvasRig();
        rig.Step();
        var restart = rig.Canvas.GameOver.restartButton!.Object.Transform.FindChild("Label")!.Object.GetComponent<TextField>()!;
        Assert.Equal("Restart", restart.Text);

        // No frame is stepped after the switch, so the field fetched earlier must change its text
        // during this call.
        Localizer.SelectLocale("fi");

        Assert.Equal("Aloita alusta", restart.Text);
    }

    [Fact]
    public void The_stack_knows_the_panels_of_a_game_and_starts_on_the_main_menu()
    {
        using var rig = new CanvasRig();
        // The query runs when the assertion enumerates it, and the comparison is by sequence, so
        // the order of the entries matters too.
        var ids = rig.Canvas.UIManager.uiPanels.Select(e => e.Identifier);

        Assert.Equal(
            [UIIdentifier.MainMenu, UIIdentifier.InGameMenu, UIIdentifier.GameOver, UIIdentifier.Replay, UIIdentifier.AdNotAvailable],
            ids);
        Assert.True(rig.Canvas.MainMenu.Object.ActiveSelf);
        Assert.All(new UIPanel[] { rig.Canvas.GameOver, rig.Canvas.Replay, rig.Canvas.NoVideo, rig.Canvas.InGameMenu },
            p => Assert.False(p.Object.ActiveSelf));
        Assert.All(new UIPanel[] { rig.Canvas.MainMenu, rig.Canvas.GameOver, rig.Canvas.Replay, rig.Canvas.NoVideo, rig.Canvas.InGameMenu },
            p => Assert.True(p.UseBackground && p.IsClosableWithEscape));
    }

    [Fact]
    public void The_main_menu_stand_in_starts_a_game_and_the_in_game_menu_stand_in_continues_restarts_and_exits()
    {
        using var rig = new CanvasRig();
        rig.Step();
        rig.RunFor(0.4f);

        rig.Click(Button(rig.Canvas.MainMenu, "Play"));
        rig.RunFor(0.4f);
        // The in-game panel is active here yet the stack reports none, so that panel does not
        // count as a stacked one.
        Assert.False(UIManager.Instance.HasActivePanels());
        Assert.True(rig.Canvas.InGamePanel.Object.ActiveSelf);
        UIManager.Instance.HideDragHelp();

        UIManager.Instance.ActivatePanel(UIIdentifier.InGameMenu);
        rig.RunFor(0.4f);
        rig.Click(Button(rig.Canvas.InGameMenu, "Return"));
        rig.RunFor(0.4f);
        Assert.False(UIManager.Instance.HasActivePanels());

        UIManager.Instance.ActivatePanel(UIIdentifier.InGameMenu);
        rig.RunFor(0.4f);
        rig.Click(Button(rig.Canvas.InGameMenu, "Exit"));
        rig.RunFor(0.4f);
        Assert.True(rig.Canvas.MainMenu.Object.ActiveSelf);
        Assert.False(rig.Canvas.InGamePanel.Object.ActiveSelf);
    }

    [Fact]
    public void The_floating_scores_shadow_follows_its_number_and_its_fade()
    {
        using var rig = new CanvasRig();
        var copy = rig.Canvas.ScoreTextTemplate.Instantiate(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        var text = copy.GetComponent<Assets.Quendrix.Scripts.ScoreText>()!._scoreText!;
        var shadow = copy.Transform.FindChild("Shadow")!.Object.GetComponent<Lumbrava.Engine.Rendering.TextRenderer>()!;

        copy.GetComponent<Assets.Quendrix.Scripts.ScoreText>()!.ShowScore(40, 1f, 1f);
        // The sample falls partway through the fade, which the alpha range below confirms; at full
        // or zero alpha the shadow check would prove less.
        rig.RunFor(1.5f);

        Assert.Equal("+40", shadow.Text);
        Assert.Equal(text.Transform.LocalScale, shadow.Transform.LocalScale);
        Assert.InRange(text.Color.A, 0.3f, 0.7f);
        // The shadow's alpha is a product: with the number at 0.5, the shadow must show half of
        // its own shade.
        Assert.Equal(text.Color.A * FloatingScore.Shade.A, shadow.Color.A, 3);
    }

    /// <summary>
    /// Relies on the buttons sitting under a child named "Card"; renaming it or a button makes the
    /// lookup fail here.
    /// </summary>
    private static Button Button(UIPanel panel, string name) =>
        panel.Object.Transform.FindChild("Card")!.FindChild(name)!.Object.GetComponent<Button>()!;
}
