/*
 * Fixes the order of work within one frame and the way frame time turns into physics steps. The
 * order test puts journal-writing stages into the loop and journal-writing behaviours into the
 * scene, runs one frame and compares the shared list. The other tests choose a frame length, step
 * the runner and check step counts or the clock.
 */
using Lumbrava.Engine;

namespace Lumbrava.Engine.Tests;

public class FrameOrderTests
{
    [Fact]
    public void One_frame_runs_its_stages_in_the_documented_order()
    {
        var journal = new List<string>();
        // A frame of 0.05 s with a fixed step of 0.02 s holds two whole physics steps and leaves
        // 0.01 s over, hence the two "physics", "world" pairs in the expected list.
        using var runner = new HeadlessRunner(frameSeconds: 0.05f);
        GameTime.FixedDeltaTime = 0.02f;
        runner.Loop.Input = new Stage(journal, "input");
        runner.Loop.Physics = new Stage(journal, "world");
        runner.Loop.FrameStages.Add(new Stage(journal, "tweens"));
        runner.Loop.Drawing = new Stage(journal, "draw");
        var recorder = runner.Scene.CreateObject("Recorder").AddComponent<Recorder>();
        recorder.Journal = journal;
        recorder.Doomed = runner.Scene.CreateObject("Doomed").AddComponent<Doomed>();
        recorder.Doomed.Journal = journal;
        MainThread.Post(() => journal.Add("posted"));

        runner.Step();

        // Behaviours get their physics call before the world moves, in both steps. The destroyed
        // object is told after OnAfterFrame and before drawing, although Destroy was called in
        // OnFrame.
        Assert.Equal(
            ["input", "posted", "first", "physics", "world", "physics", "world", "frame", "call", "tweens", "after", "destroyed", "draw"],
            journal);
    }

    [Fact]
    public void Physics_steps_follow_scaled_time_and_read_the_fixed_step_as_their_delta()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.1f);
        GameTime.FixedDeltaTime = 0.02f;
        var counter = runner.Scene.CreateObject("P").AddComponent<PhysicsCounter>();

        runner.Step(10);
        // Ten frames of 0.1 s make one second, which is 50 steps of 0.02 s.
        Assert.Equal(50, counter.Steps);
        // Inside a physics step DeltaTime reads the fixed 0.02, not the frame's 0.1.
        Assert.All(counter.Deltas, d => Assert.Equal(0.02f, d));

        GameTime.TimeScale = 0f;
        runner.Step(10);
        // At scale zero no scaled time passes, so the count stays where it was.
        Assert.Equal(50, counter.Steps);

        GameTime.TimeScale = 0.5f;
        runner.Step(10);
        // Half speed turns the next second into 0.5 s, which adds 25 steps to the 50.
        Assert.Equal(75, counter.Steps);
    }

    [Fact]
    public void A_long_stall_counts_as_at_most_a_third_of_a_second()
    {
        using var runner = new HeadlessRunner(frameSeconds: 5f);
        runner.Step();
        // The 5 s frame is cut before it reaches the clock, so the delta and the total time both
        // show a third of a second.
        Assert.Equal(1f / 3f, GameTime.DeltaTime, 5);
        Assert.Equal(1f / 3f, GameTime.Time, 5);
    }

    /// <summary>
    /// One class fills four kinds of slot. Whichever method the loop calls, the stage writes its
    /// own name, so the journal shows when that slot ran.
    /// </summary>
    private sealed class Stage(List<string> journal, string name) : IInputStage, IPhysicsStage, IFrameStage, IDrawStage
    {
        public void BeginFrame() => journal.Add(name);

        public void Step(Scene scene, float fixedDeltaTime) => journal.Add(name);

        public void Advance(float deltaTime, float unscaledDeltaTime) => journal.Add(name);

        public void Draw(Scene scene) => journal.Add(name);
    }

    private sealed class Recorder : Behaviour
    {
        public List<string> Journal { get; set; } = [];

        protected internal override void OnFirstFrame()
        {
            Journal.Add("first");
            // Even with no delay the call is not made on the spot: "call" lands after "frame" in
            // the journal.
            CallLater(() => Journal.Add("call"), 0f);
        }

        protected internal override void OnPhysicsStep() => Journal.Add("physics");

        protected internal override void OnFrame()
        {
            Journal.Add("frame");
            Doomed.Object.Destroy();
        }

        protected internal override void OnAfterFrame() => Journal.Add("after");

        /// <summary>
        /// Has no usable default. The test must set it before the first step, because OnFrame
        /// destroys its object.
        /// </summary>
        public Doomed Doomed { get; set; } = null!;
    }

    private sealed class Doomed : Behaviour
    {
        public List<string> Journal { get; set; } = [];

        protected internal override void OnDestroyed() => Journal.Add("destroyed");
    }

    private sealed class PhysicsCounter : Behaviour
    {
        public int Steps { get; private set; }

        public List<float> Deltas { get; } = [];

        protected internal override void OnPhysicsStep()
        {
            Steps++;
            Deltas.Add(GameTime.DeltaTime);
        }
    }
}
