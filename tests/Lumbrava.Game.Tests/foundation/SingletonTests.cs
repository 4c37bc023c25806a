/*
 * Checks how Singleton registers, finds, creates and replaces its one instance as scene objects
 * come and go. Each test builds a scene through HeadlessRunner, whose callback adds components in
 * a chosen order, then looks at Instance and the captured log. An instance can be registered by
 * its own creation step or by an earlier look-up, and the two differ in logging and in being kept
 * across loads. The nested Manager, SelfAsker and Asker classes record what happened during their
 * creation steps.
 */
using Game.Scripts;
using Lumbrava.Engine;

namespace Lumbrava.Game.Tests.Foundation;

public class SingletonTests
{
    /// <summary>
    /// Reflection writes a nested type's name with a plus sign. Renaming the namespace or either
    /// class changes both messages.
    /// </summary>
    private const string Created = "Creating singleton instance of Lumbrava.Game.Tests.Foundation.SingletonTests+Manager";
    private const string Duplicate = "An instance of Lumbrava.Game.Tests.Foundation.SingletonTests+Manager already exists. Destroying duplicate.";

    [Fact]
    public void A_look_up_from_an_earlier_creation_step_registers_the_scene_instance_silently()
    {
        using var capture = Log.Capture();
        Manager sceneManager = null!;
        Manager? seen = null;
        using var runner = new HeadlessRunner(scene =>
        {
            // Asker's object is created first, so its creation step asks for the Manager before
            // the Manager's own step has run. The callback has to set Seen before that step, or
            // the default handler would drop the answer.
            scene.CreateObject("Asker").AddComponent<Asker>(a => a.Seen = m => seen = m);
            sceneManager = scene.CreateObject("Manager").AddComponent<Manager>();
        });

        Assert.Same(sceneManager, seen);
        Assert.Same(sceneManager, Manager.Instance);
        // An instance registered by a look-up gives no creation message and is not kept across
        // loads, unlike one that registers itself in its own creation step.
        Assert.Equal(0, capture.Count(LogLevel.Info, Created));
        Assert.False(sceneManager.Object.IsKeptAcrossLoads);
        Assert.True(sceneManager.OwnStepRan);
    }

    [Fact]
    public void A_look_up_with_no_active_instance_makes_one_named_after_the_class()
    {
        using var capture = Log.Capture();
        using var runner = new HeadlessRunner(scene =>
        {
            var off = scene.CreateObject("Switched off");
            off.AddComponent<Manager>();
            // An inactive object does not count for the look-up, so Instance has to make a new
            // object although a Manager component exists.
            off.SetActive(false);
        });

        var made = Manager.Instance;

        Assert.Equal("Manager", made.Object.Name);
        Assert.NotEqual("Switched off", made.Object.Name);
        Assert.True(made.Object.IsKeptAcrossLoads);
        Assert.True(made.OwnStepRan);
        Assert.Same(made, Manager.Instance);
        Assert.Equal(1, capture.Count(LogLevel.Info, Created));
    }

    [Fact]
    public void A_duplicate_at_scene_load_is_reported_and_gone_after_the_frame()
    {
        using var capture = Log.Capture();
        Manager first = null!, second = null!;
        using var runner = new HeadlessRunner(scene =>
        {
            first = scene.CreateObject("First").AddComponent<Manager>();
            second = scene.CreateObject("Second").AddComponent<Manager>();
        });

        Assert.Equal(1, capture.Count(LogLevel.Info, Created));
        Assert.Equal(1, capture.Count(LogLevel.Warning, Duplicate));
        // The duplicate's creation step still runs to its end, because base.OnCreate returns
        // normally after asking for the destruction. Code after the base call in a subclass must
        // expect to run on a duplicate.
        Assert.True(second.OwnStepRan);
        Assert.Same(first, Manager.Instance);
        Assert.True(first.Object.IsKeptAcrossLoads);

        // Destruction takes effect with the frame, so the second object can be checked for absence
        // only after a step.
        runner.Step();
        Assert.Null(runner.Scene.FindObject("Second"));
        Assert.DoesNotContain(second.Object, runner.Scene.Roots);
        Assert.Same(first, Manager.Instance);
    }

    [Fact]
    public void After_the_registered_object_is_destroyed_a_look_up_finds_another()
    {
        Manager original = null!;
        using var runner = new HeadlessRunner(scene => original = scene.CreateObject("Manager").AddComponent<Manager>());
        // Leaves the singleton with a reference to a destroyed object. The look-up must notice
        // this and return a live instance.
        original.Object.Destroy();

        var next = Manager.Instance;

        Assert.NotSame(original, next);
        Assert.True(next.IsAlive());
    }

    [Fact]
    public void The_creation_step_may_ask_for_its_own_instance_again()
    {
        using var runner = new HeadlessRunner();
        var made = SelfAsker.Instance;
        Assert.Same(made, made.SeenInCreation);
    }

    public sealed class Manager : Singleton<Manager>
    {
        public bool OwnStepRan { get; private set; }

        protected override void OnCreate()
        {
            // Registration and the duplicate check happen in the base step, so an override that
            // leaves out this call would skip both.
            base.OnCreate();
            OwnStepRan = true;
        }
    }

    public sealed class SelfAsker : Singleton<SelfAsker>
    {
        public SelfAsker? SeenInCreation { get; private set; }

        protected override void OnCreate()
        {
            base.OnCreate();
            // Instance is read while the look-up that is making this object is still in progress.
            // It must return this same object, not begin making another.
            SeenInCreation = Instance;
        }
    }

    public sealed class Asker : Behaviour
    {
        public Action<Manager> Seen { get; set; } = _ => { };

        protected override void OnCreate() => Seen(Manager.Instance);
    }
}
