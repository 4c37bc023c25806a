/*
 * Checks that EngineState.Reset clears the static state that tests share. The single test first
 * moves many facilities away from their defaults, keeping references to some old objects, and
 * confirms that a few of them really are in use. It then resets and compares each with its
 * default, by value, by type or by identity. A last step of the old runner shows that work posted
 * before the reset is gone.
 */
using System.Numerics;
using Lumbrava.Engine.Audio;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Localization;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Platform;
using Lumbrava.Engine.Rendering;
using Lumbrava.Engine.Storage;
using Lumbrava.Engine.Tweening;
using Lumbrava.Testing.Services;

namespace Lumbrava.Engine.Tests.Frame;

public sealed class EngineStateTests
{
    [Fact]
    public void One_reset_puts_every_facility_back_as_a_fresh_process_has_it()
    {
        var runner = new HeadlessRunner(scene =>
        {
            var canvas = InterfaceBuilder.Canvas(scene);
            InterfaceBuilder.Label(canvas, "Text", "text");
            var cube = scene.CreateObject("Cube");
            cube.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Cube);
            cube.AddComponent<BoxCollider>();
            // Five seconds outlast the single step below, so the tween is still running when the
            // reset comes.
            cube.Transform.TweenPosition(Vector3.One, 5f);
        });
        // The first step comes before the changes below, so the action posted later is still
        // waiting when the reset runs.
        runner.Step();
        var world = runner.Scene.Physics;
        // The old clock is kept because a fresh one can be told apart by identity, whatever time
        // it shows.
        var clock = GameTime.Clock;
        var posted = false;
        MainThread.Post(() => posted = true);
        var store = new MemoryPreferenceStore();
        Preferences.Use(store);
        Screen.SetSize(300, 200);
        Quality.SetLevel(0);
        Localizer.SelectLocale("fi");
        Application.Quit();
        DataFolder.Override("/tmp/elsewhere");
        TextMeasure.Use(new FixedMeasurer());
        var style = InterfaceStyle.Current = new InterfaceStyle();
        PlatformServices.Use(new FakeOnlineGameService());
        // These four checks guard the ones after the reset: an empty list or a null there proves
        // nothing unless something was present before.
        Assert.Equal(1, Tweens.RunningCount);
        Assert.NotNull(EventSystem.Current);
        Assert.NotEmpty(Canvas.Ordered);
        Assert.NotEmpty(RenderRegistry.Live.Meshes);

        EngineState.Reset();

        Assert.Empty(Scene.Active.Roots);
        Assert.True(world.IsDisposed);
        Assert.NotSame(clock, GameTime.Clock);
        Assert.Equal(0, Tweens.RunningCount);
        Assert.Null(EventSystem.Current);
        Assert.Empty(Canvas.Ordered);
        Assert.Empty(RenderRegistry.Live.Meshes);
        Assert.Empty(RenderRegistry.Live.Texts);
        Assert.IsType<ScriptedInput>(PointerInput.Backend);
        Assert.IsType<SilentAudioBackend>(AudioOutput.Backend);
        // Type alone would not do here, as the replaced store was a MemoryPreferenceStore too.
        // Identity shows it is a new one.
        Assert.NotSame(store, Preferences.Store);
        Assert.IsType<MemoryPreferenceStore>(Preferences.Store);
        Assert.Equal((Screen.DefaultWidth, Screen.DefaultHeight), (Screen.Width, Screen.Height));
        Assert.Equal(Quality.DefaultLevel, Quality.Level);
        Assert.Equal("en", Localizer.SelectedLocale.Code);
        Assert.False(Application.IsQuitRequested);
        Assert.NotEqual("/tmp/elsewhere", DataFolder.Path);
        Assert.IsType<ApproximateTextMeasurer>(TextMeasure.Current);
        Assert.NotSame(style, InterfaceStyle.Current);
        Assert.IsType<AbsentOnlineGameService>(PlatformServices.OnlineGame);

        // A posted action runs during a step, so the flag would turn true here if the reset had
        // left the action in the queue.
        runner.Step();
        Assert.False(posted);
        runner.Dispose();
    }

    /// <summary>
    /// A measurer of a type other than the default, so that the type check after the reset can tell
    /// whether it was replaced. Its width is plain arithmetic: four characters at size 10 measure
    /// 40.
    /// </summary>
    private sealed class FixedMeasurer : ITextMeasurer
    {
        public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * fontSize;
    }
}
