/*
 * Holds the game's interface to a few general rules: labels filled and fitting, buttons with press
 * feedback, panels registered once and in the right starting state, and a score shadow that copies
 * its text. The tests build the canvas in a CanvasRig and walk its object tree or its named
 * panels. Some need a Step or a run of time first, others read the state straight after
 * construction.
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
    /// Inactive objects are included, since panels such as Options and Shop start switched off and
    /// would otherwise be passed over without a failure.
    /// </summary>
    private static List<T> AllBelow<T>(SceneObject root) where T : class => root.GetComponentsInChildren<T>(includeInactive: true);

    [Theory]
    [InlineData("en")]
    [InlineData("fi")]
    public void Every_label_of_the_interface_has_its_text_in_each_language_and_fits_its_place(string locale)
    {
        using var rig = new CanvasRig();
        using var capture = Log.Capture();

        Localizer.SelectLocale(locale);
        rig.Step();

        var labels = AllBelow<LocalizedText>(rig.Canvas.Root);
        // Guards the loop below, which would check nothing and pass if no labels were found.
        Assert.True(labels.Count > 20);
        foreach (var label in labels)
        {
            // Labels on a panel that starts switched off get their text when it first opens.
            label.Refresh();
            var field = label.Object.GetComponent<TextField>()!;
            Assert.False(string.IsNullOrWhiteSpace(field.Text), label.Key);
            Assert.DoesNotContain("#", field.Text);
            var size = field.Rect().Size;
            // Half a unit of slack is allowed in width and in height: a text 200.4 wide passes in
            // a field of 200, one 200.6 wide fails.
            Assert.True(field.Layout.Width <= size.X + 0.5f && field.Layout.Height <= size.Y + 0.5f,
                $"{label.Table}/{label.Key} \"{field.Text}\" needs {field.Layout.Width} x {field.Layout.Height} in {size}");
        }
        Assert.Empty(capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_change_of_language_relabels_the_panels()
    {
        using var rig = new CanvasRig();
        rig.Step();
        // The field is fetched before the switch and no step follows it, so SelectLocale itself
        // has to rewrite the text of this existing field.
        var restart = rig.Canvas.GameOver.restartButton!.Object.Transform.FindChild("Label")!.Object.GetComponent<TextField>()!;
        Assert.Equal("Restart", restart.Text);

        Localizer.SelectLocale("fi");

        Assert.Equal("Aloita alusta", restart.Text);
    }

    [Fact]
    public void The_stack_starts_on_the_main_menu_and_knows_every_menu_and_play_panel()
    {
        using var rig = new CanvasRig();
        var ids = rig.Canvas.UIManager.uiPanels.Select(e => e.Identifier).ToList();

        Assert.Equal(UIIdentifier.MainMenu, ids[0]);
        Assert.Equal(ids.Count, ids.Distinct().Count());
        UIPanel[] others = [rig.Canvas.Options, rig.Canvas.Shop, rig.Canvas.QuitConfirm, rig.Canvas.InGameMenu,
            rig.Canvas.GameOver, rig.Canvas.Replay, rig.Canvas.NoVideo];
        // Assert.Subset takes the larger set first: the stack may know more identifiers than these
        // seven, but none of the seven may be missing.
        Assert.Subset(ids.ToHashSet(), new HashSet<UIIdentifier>
        {
            UIIdentifier.Options, UIIdentifier.Shop, UIIdentifier.QuitConfirm, UIIdentifier.InGameMenu,
            UIIdentifier.GameOver, UIIdentifier.Replay, UIIdentifier.AdNotAvailable,
        });
        Assert.True(rig.Canvas.MainMenu.Object.ActiveSelf);
        Assert.All(others, p => Assert.False(p.Object.ActiveSelf));
        Assert.All(others.Append(rig.Canvas.MainMenu), p => Assert.True(p.UseBackground));
        // The back key closes what the player opened; the main menu and the panels a game's end
        // waits on stay until they are answered.
        UIPanel[] closable = [rig.Canvas.Options, rig.Canvas.Shop, rig.Canvas.QuitConfirm, rig.Canvas.InGameMenu];
        Assert.All(closable, p => Assert.True(p.IsClosableWithEscape));
        UIPanel[] standing = [rig.Canvas.MainMenu, rig.Canvas.GameOver, rig.Canvas.Replay, rig.Canvas.NoVideo];
        Assert.All(standing, p => Assert.False(p.IsClosableWithEscape));
    }

    [Fact]
    public void Every_button_of_the_interface_gives_press_feedback()
    {
        using var rig = new CanvasRig();

        var buttons = AllBelow<Button>(rig.Canvas.Root);

        Assert.True(buttons.Count > 30);
        Assert.All(buttons, b => Assert.True(b.Object.GetComponent<UIButton>() is not null, b.Object.Name));
    }

    [Fact]
    public void The_floating_scores_shadow_follows_its_number_and_its_fade()
    {
        using var rig = new CanvasRig();
        var copy = rig.Canvas.ScoreTextTemplate.Instantiate(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        var text = copy.GetComponent<Assets.Quendrix.Scripts.ScoreText>()!._scoreText!;
        var shadow = copy.Transform.FindChild("Shadow")!.Object.GetComponent<Lumbrava.Engine.Rendering.TextRenderer>()!;

        copy.GetComponent<Assets.Quendrix.Scripts.ScoreText>()!.ShowScore(40, 1f, 1f);
        rig.RunFor(1.5f);

        Assert.Equal("+40", shadow.Text);
        Assert.Equal(text.Transform.LocalScale, shadow.Transform.LocalScale);
        // The fade must be under way here. With both alphas at 0 the comparison after it would
        // hold whatever the shade.
        Assert.InRange(text.Color.A, 0.3f, 0.7f);
        Assert.Equal(text.Color.A * FloatingScore.Shade.A, shadow.Color.A, 3);
    }
}
