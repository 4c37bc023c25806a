/*
 * Provides behaviours that write the lifecycle callbacks they receive into a list as text, so a
 * test can compare the exact order with an expected list. Probes given the same list interleave
 * their entries in call order, and Label tells them apart.
 */
using Lumbrava.Engine;

namespace Lumbrava.Engine.Tests.Support;

/// <summary>Records every lifecycle step it gets, as "name:step", into a shared journal.</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// Each probe starts with its own list; steps noted before another is assigned stay in the old
    /// one.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "probe";

    protected internal override void OnCreate() => Note("create");

    protected internal override void OnEnabled() => Note("enabled");

    protected internal override void OnFirstFrame() => Note("first");

    protected internal override void OnFrame() => Note("frame");

    protected internal override void OnAfterFrame() => Note("after");

    protected internal override void OnPhysicsStep() => Note("physics");

    protected internal override void OnDisabled() => Note("disabled");

    protected internal override void OnDestroyed() => Note("destroyed");

    /// <summary>
    /// One callback gives two entries: true adds "probe:paused", false "probe:resumed".
    /// </summary>
    protected internal override void OnAppPause(bool paused) => Note(paused ? "paused" : "resumed");

    protected internal override void OnAppQuit() => Note("quit");

    private void Note(string step) => Journal.Add($"{Label}:{step}");
}

/// <summary>A probe that records only creation and enabling, to keep journals short.</summary>
public sealed class CreationProbe : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "probe";

    protected internal override void OnCreate() => Journal.Add($"{Label}:create");

    protected internal override void OnEnabled() => Journal.Add($"{Label}:enabled");

    /// <summary>
    /// The first frame and disabling are recorded too, but per-frame, physics, destruction and
    /// application steps leave no entry.
    /// </summary>
    protected internal override void OnFirstFrame() => Journal.Add($"{Label}:first");

    protected internal override void OnDisabled() => Journal.Add($"{Label}:disabled");
}
