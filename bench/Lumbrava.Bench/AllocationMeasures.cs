using System.Globalization;
using Lumbrava.Engine;
using Lumbrava.Scene.Audio;
using Lumbrava.Scene.Boards;
using Quendrix.Scripts;

namespace Lumbrava.Bench;

/// <summary>
/// Bytes allocated on the main thread over two headless ten-ball games in one scene on every
/// board: the first game, in which pools and caches fill, and the next one, whose every frame that
/// allocates is listed with what happened in it and the share of the physics step (where the
/// pockets' and pins' handlers run too).
/// </summary>
internal static class AllocationMeasures
{
    private const int Seed = 20240611;
    private const float MaxGameSeconds = 900f;

    public static void Run()
    {
        var quiet = new SilentLog();
        Log.Attach(quiet);
        var sounds = SoundLibrary.Synthesize();
        var boards = BoardCatalogue.Boards();
        var listed = new List<string>();
        Console.WriteLine("bytes per frame on the main thread, 10-ball games, headless");
        Console.WriteLine("board                         first game   next game   of it in the physics step   frames that allocate");
        foreach (var board in boards)
        {
            using var game = new HeadlessGame(sounds, board.prefab!);
            var physics = game.Physics;
            var random = new Random(Seed);
            var first = PlayGame(game, physics, random, null);
            game.Game.StartSinglePlayer();
            game.Runner.Step(2);
            var frames = new List<string>();
            var next = PlayGame(game, physics, random, frames);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{board.namePhrase,-28} {first.PerFrame,11:F2} {next.PerFrame,11:F2} {next.PhysicsPerFrame,27:F2} {frames.Count,22}"));
            listed.Add(board.namePhrase + ":");
            listed.AddRange(frames);
        }
        Log.Detach(quiet);
        Console.WriteLine();
        Console.WriteLine("frames of the next game that allocate: frame, bytes (in the physics step), what happened");
        foreach (var line in listed)
            Console.WriteLine(line);
    }

    /// <summary>Plays a game to its end with random pulls, reading the bytes of every frame.</summary>
    private static Figures PlayGame(HeadlessGame game, TimedPhysicsStage physics, Random random, List<string>? frames)
    {
        var over = false;
        GameHandler.GameOverAction onOver = () => over = true;
        GameHandler.OnGameOver += onOver;
        try
        {
            var startTime = GameTime.Time;
            var figures = new Figures();
            while (!over && !game.AllBallsUsed && GameTime.Time - startTime < MaxGameSeconds)
            {
                if (game.PullIfWaiting(random))
                    continue;
                var seen = Seen.Now(game.Game);
                var inStep = physics.Bytes;
                var before = GC.GetAllocatedBytesForCurrentThread();
                game.Runner.Step();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                figures.Add(bytes, physics.Bytes - inStep);
                if (bytes > 0)
                    frames?.Add(string.Create(CultureInfo.InvariantCulture,
                        $"  {GameTime.FrameCount,7} {bytes,7} B ({physics.Bytes - inStep} B) {seen.Change(Seen.Now(game.Game), over)}"));
            }
            return figures;
        }
        finally
        {
            GameHandler.OnGameOver -= onOver;
        }
    }

    private sealed class Figures
    {
        private long _bytes;
        private long _physics;
        private long _frames;

        public double PerFrame => _frames > 0 ? (double)_bytes / _frames : 0;

        public double PhysicsPerFrame => _frames > 0 ? (double)_physics / _frames : 0;

        public void Add(long bytes, long physics)
        {
            _bytes += bytes;
            _physics += physics;
            _frames++;
        }
    }

    /// <summary>What a player sees of a game, to name what a frame did.</summary>
    private readonly record struct Seen(int Score, int Gold, Ball? Ball, bool BallUsed, string Info)
    {
        public static Seen Now(GameHandler game) => new(GUIHandler.Instance.score.Value, game.gold.Value, game.CurrentBall,
            game.CurrentBall?.Used ?? false, Engine.Scene.Active.FindFirst<MoneyPanel>()?.moneyInfoText?.Text ?? "");

        public string Change(Seen after, bool over)
        {
            var what = new List<string>();
            if (after.Score != Score)
                what.Add(string.Create(CultureInfo.InvariantCulture, $"score {after.Score - Score:+0;-0}"));
            if (after.Info != Info && after.Info.Length > 0)
                what.Add("coin line \"" + after.Info + "\"");
            if (after.Gold != Gold && after.Score == Score)
                what.Add("coins");
            if (after.Ball != Ball)
                what.Add("next ball");
            else if (after.BallUsed && !BallUsed && after.Score == Score)
                what.Add("ball lost");
            if (over)
                what.Add("game over");
            return what.Count > 0 ? string.Join(", ", what) : "nothing seen";
        }
    }

    // The game's log lines go nowhere, so that neither the console nor a capture adds to the figures.
    private sealed class SilentLog : ILogSink
    {
        public void Write(in LogEntry entry)
        {
        }
    }
}
