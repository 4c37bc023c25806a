using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Scene.Audio;
using Lumbrava.Scene.Boards;
using Quendrix.Scripts;

namespace Lumbrava.Bench;

/// <summary>
/// Whole games and physics steps measured side by side in one process, so their ratios hold on a
/// noisy machine: a headless ten-ball game on every board (simulated over wall time, the physics
/// step's share, bytes allocated per frame in play) and one physics step of the traditional board
/// in play with 0, 1, 10 and 50 balls moving.
/// </summary>
internal static class PlayMeasures
{
    private const int Seed = 20240611;
    private const int StepSamples = 600;
    private const float MaxGameSeconds = 900f;

    public static void Run()
    {
        using var quiet = Log.Capture();
        var sounds = SoundLibrary.Synthesize();
        var boards = BoardCatalogue.Boards();
        // One unmeasured game on every board, so that each board's pieces are compiled, and the
        // code all boards share has been run long enough to be compiled in full, before the first figure.
        foreach (var board in boards)
            PlayGame(sounds, board.prefab!, Seed);

        Console.WriteLine("whole game, 10 balls, headless, one thread");
        Console.WriteLine("board                         sim s   wall s   sim/wall   physics   bytes/frame");
        foreach (var board in boards)
        {
            var game = PlayGame(sounds, board.prefab!, Seed);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{board.namePhrase,-28} {game.Simulated,6:F1} {game.Wall,8:F2} {game.Simulated / game.Wall,9:F0}x {game.PhysicsShare,8:P0} {game.BytesPerFrame,12:F1}"));
        }

        Console.WriteLine();
        Console.WriteLine("one physics step, traditional board in play");
        Console.WriteLine("balls moving   median ms   p99 ms   mean ms");
        foreach (var balls in (int[])[0, 1, 10, 50])
        {
            var (median, p99, mean) = StepTimes(sounds, BoardTemplates.Traditional(), balls);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{balls,12} {median,11:F4} {p99,8:F4} {mean,9:F4}"));
        }
    }

    /// <summary>Plays a game to its end with random pulls, as a player might.</summary>
    private static GameFigures PlayGame(SoundLibrary sounds, Template board, int seed)
    {
        using var game = new HeadlessGame(sounds, board);
        var random = new Random(seed);
        var over = false;
        GameHandler.GameOverAction onOver = () => over = true;
        GameHandler.OnGameOver += onOver;
        try
        {
            var startTime = GameTime.Time;
            var frames = 0L;
            var bytes = 0L;
            game.Physics.Restart();
            var wall = Stopwatch.StartNew();
            while (!over && !game.AllBallsUsed && GameTime.Time - startTime < MaxGameSeconds)
            {
                if (game.PullIfWaiting(random))
                    continue;
                var before = GC.GetAllocatedBytesForCurrentThread();
                game.Runner.Step();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                frames++;
            }
            wall.Stop();
            return new GameFigures(GameTime.Time - startTime, wall.Elapsed.TotalSeconds,
                (double)game.Physics.Ticks / Stopwatch.Frequency / wall.Elapsed.TotalSeconds, frames > 0 ? (double)bytes / frames : 0);
        }
        finally
        {
            GameHandler.OnGameOver -= onOver;
        }
    }

    /// <summary>
    /// The world's step with <paramref name="moving"/> extra balls rolling through the pins (0: the
    /// game's own balls lying in the lane), in milliseconds.
    /// </summary>
    private static (double Median, double P99, double Mean) StepTimes(SoundLibrary sounds, Template board, int moving)
    {
        using var game = new HeadlessGame(sounds, board);
        var world = game.Runner.Scene.Physics;
        var face = game.Game.gameDataTransform!.Object.GetComponentInChildren<BoardHelper>()!.Transform.FindChild("Face")!;
        var random = new Random(Seed);
        var balls = new List<RigidBody>();
        for (var i = 0; i < moving; i++)
            balls.Add(LooseBall(game.Runner.Scene, i));
        game.Runner.Step(120);
        var times = new double[StepSamples];
        var sample = 0;
        while (sample < StepSamples)
        {
            // Balls are dropped in again, spread over the top of the field, every few seconds.
            if (sample % 180 == 0)
            {
                foreach (var ball in balls)
                {
                    var spot = new Vector3(-BoardFrame.HalfWidth + 0.2f + (float)random.NextDouble() * (BoardFrame.FieldRight + BoardFrame.HalfWidth - 0.4f),
                        BoardFrame.BallRadius * 1.5f, BoardFrame.TopZ + 1f + (float)random.NextDouble() * 2f);
                    ball.Transform.Position = face.TransformPoint(spot);
                    ball.Velocity = Vector3.TransformNormal(new Vector3((float)random.NextDouble() * 2f - 1f, 0f, 2f), face.LocalToWorld);
                    ball.WakeUp();
                }
                world.Step(GameTime.FixedDeltaTime);
            }
            var start = Stopwatch.GetTimestamp();
            world.Step(GameTime.FixedDeltaTime);
            times[sample++] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var mean = times.Average();
        Array.Sort(times);
        return (times[StepSamples / 2], times[(int)(StepSamples * 0.99)], mean);
    }

    /// <summary>A ball of the game's size, mass and surface, without the game's rules.</summary>
    private static RigidBody LooseBall(Engine.Scene scene, int index)
    {
        var ball = scene.CreateObject($"Loose Ball {index}");
        ball.Transform.LocalScale = new Vector3(2f * BallTemplates.Radius);
        return BallTemplates.AddBody(ball);
    }

    private readonly record struct GameFigures(double Simulated, double Wall, double PhysicsShare, double BytesPerFrame);
}
