using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Audio;
using Lumbrava.Engine.Rendering;
using Lumbrava.Scene;
using Lumbrava.Scene.Audio;
using Lumbrava.Scene.Boards;
using Quendrix.Scripts;

namespace Lumbrava.Bench;

/// <summary>
/// The real scene without a window, with a game started on one board; the stick is pulled with a
/// scripted pointer through the top-down camera, as a player pulls it.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    private static readonly Predicate<Ball> IsGone = ball => ball.Object.IsDestroyed;

    private readonly List<Ball> _balls = [];

    public HeadlessGame(SoundLibrary sounds, Template board)
    {
        Runner = new HeadlessRunner(scene => MainScene.Build(scene, sounds), sceneName: MainScene.Name);
        // The runner's backend keeps a record of every sound, which the game's bytes would include.
        AudioOutput.Use(new SilentAudioBackend(recording: false));
        Physics = new TimedPhysicsStage(Runner.Loop.Physics!);
        Runner.Loop.Physics = Physics;
        Runner.Step();
        GameHandler.Instance.boardPrefab = board;
        GameHandler.Instance.StartSinglePlayer();
        Runner.Step(2);
    }

    public HeadlessRunner Runner { get; }

    public TimedPhysicsStage Physics { get; }

    public GameHandler Game => GameHandler.Instance;

    public Ball? CurrentBall => Game.CurrentBall;

    /// <summary>Every ball of the game has had its turn.</summary>
    public bool AllBallsUsed
    {
        get
        {
            // The game makes its balls once, at its start: looking them up in the scene in every
            // frame would cost more than some boards' whole frame and count against the game.
            if (_balls.Count == 0 || _balls.Exists(IsGone))
            {
                _balls.Clear();
                Game.gameDataTransform!.Object.GetComponentsInChildren(_balls);
            }
            foreach (var ball in _balls)
            {
                if (!ball.Used)
                    return false;
            }
            return _balls.Count > 0;
        }
    }

    /// <summary>Pulls the stick at random, as a player might, when the ball waits on the spot; false when none waits.</summary>
    public bool PullIfWaiting(Random random)
    {
        if (CurrentBall is not { Used: false, Launched: false })
            return false;
        Pull((float)random.NextDouble() * (BoardFrame.PullRange + 0.1f), 4 + random.Next(30), 2 + random.Next(20));
        return true;
    }

    /// <summary>Presses over the stick's handle, pulls the pointer down the lane and lets go.</summary>
    public void Pull(float distance, int frames, int hold)
    {
        var stick = Game.gameDataTransform!.Object.GetComponentInChildren<Stick>()!;
        BoardPointer.Pull(Runner, stick.mouseObj!.Transform.Position, distance, frames, hold);
    }

    public void Dispose() => Runner.Dispose();
}
