using Lumbrava.Engine;
using Lumbrava.Game.Tests.Support;
using Lumbrava.Engine.Audio;
using Lumbrava.Scene.Boards;

namespace Lumbrava.Game.Tests.PlayField;

/// <summary>
/// Frames of play allocate nothing once a game is under way: the real scene on each board, its
/// moving pieces going and the ball waiting on the launch spot, after some frames in which lists
/// and pools have grown to their size (bobbing rows replay their finished bobs). Sound goes to a
/// backend that keeps no record.
/// </summary>
public sealed class PlayAllocationTests
{
    private const int Frames = 600;

    public static TheoryData<string> Boards() => PhysicsFeelTests.Boards();

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_physics_step_of_a_game_under_way_allocates_nothing(string board)
    {
        using var run = GameUnderWay(board);
        var physics = new CountingPhysicsStage(run.Runner.Loop.Physics!);
        run.Runner.Loop.Physics = physics;

        run.Runner.Step(Frames);

        Assert.True(physics.Steps >= Frames, $"only {physics.Steps} physics steps");
        Assert.Equal(0, physics.Bytes);
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void Whole_frames_of_a_game_under_way_allocate_nothing(string board)
    {
        using var run = GameUnderWay(board);

        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Runner.Step(Frames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotNull(run.CurrentBall);
        Assert.Equal(0, allocated);
    }

    private static BoardRun GameUnderWay(string board)
    {
        var template = BoardCatalogue.Boards().Single(b => b.namePhrase == board).prefab!;
        var run = new BoardRun(board: template);
        AudioOutput.Use(new SilentAudioBackend(recording: false));
        run.Start();
        run.Runner.Step(Frames);
        return run;
    }
}
