using Lumbrava.Engine;
using Lumbrava.Engine.Audio;
using Lumbrava.Engine.Input;
using Lumbrava.Testing.Input;

namespace Lumbrava.Game.Tests.Support;

/// <summary>What a player does to a headless scene, and the cues it answers with.</summary>
internal static class RunnerGestures
{
    /// <summary>A press and a release on the middle of <paramref name="control"/>, one frame each, as a person's tap.</summary>
    public static void Tap(this HeadlessRunner runner, Component control) => runner.Click(control);

    /// <summary>A key held for one frame and let go the next.</summary>
    public static void PressKey(this HeadlessRunner runner, Key key)
    {
        runner.Input.HoldKey(key);
        runner.Step();
        runner.Input.ReleaseKey(key);
        runner.Step();
    }

    /// <summary>The one-shot clips played so far, oldest first.</summary>
    public static IEnumerable<AudioEvent> Cues(this HeadlessRunner runner) =>
        runner.Audio.Events.Where(e => e.Kind == AudioEventKind.PlayOneShot);

    public static int Cues(this HeadlessRunner runner, string clip) => runner.Cues().Count(e => e.ClipName == clip);
}
