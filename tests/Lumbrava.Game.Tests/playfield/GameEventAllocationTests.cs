using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Audio;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Platform;
using Lumbrava.Engine.Storage;
using Lumbrava.Game.Tests.Audio;
using Lumbrava.Game.Tests.Support;
using Lumbrava.Scene;
using Quendrix.Scripts;

namespace Lumbrava.Game.Tests.PlayField;

/// <summary>
/// The events of a game allocate nothing on the main thread: the real scene on the traditional
/// board, each ball put into a cup, where it settles and scores through the pocket's zone, so the
/// game goes through floating scores, coin lines, combos, the next ball after each turn and game
/// over. A first game is played the same way beforehand, because the first time an event happens
/// it may fill pools and caches (a pop-up made, a text measured, a tween made to be replayed).
/// Left out, and why: the physics library's bookkeeping of new contacts, that is the bytes of the
/// world's step in frames where the game's state stays as it was (in a frame where a ball scores,
/// the next one comes or the game ends, the pocket's handler runs inside that step, so those frames
/// count whole but for a few bytes of the step: see <see cref="StepBytesWithHandler"/>). The local
/// saves count whole. Sound, log lines and the game service go where nothing is kept.
/// </summary>
public sealed class GameEventAllocationTests(SynthesizedLibrary sounds) : IClassFixture<SynthesizedLibrary>
{
    private const int Balls = 4;
    private const int StartFrames = 60;

    // The lane's zone must hold the new ball before it is taken out, so that leaving it launches the ball.
    private const int SpotFrames = 10;
    private const int TurnFrames = 600;
    private const int FramesAfterGameOver = 180;

    // Where the pocket's handler runs inside the world's step, the physics library's bookkeeping of
    // new contacts cannot be told from the handler's bytes. It comes to 24–48 B in some runs, as the
    // step's work falls between threads; this much of the step is left out of such a frame. The
    // local save the handler makes is pinned at nothing by the local save allocation tests.
    private const long StepBytesWithHandler = 64;

    // A cup for each ball, the same in both games, so the second game's texts are ones already seen.
    private static readonly int[] Cups = [0, 1, 2, 3];

    [Fact]
    public void A_second_game_allocates_nothing_from_its_first_ball_to_well_after_game_over_its_saves_included()
    {
        var store = new MemoryPreferenceStore();
        using var runner = new HeadlessRunner(scene => MainScene.Build(scene, sounds.Library), sceneName: MainScene.Name, prepare: () =>
        {
            Preferences.Use(store);
            PlatformServices.Use(new SilentGameService());
        });
        AudioOutput.Use(new SilentAudioBackend(recording: false));
        var log = new CountingLogSink();
        Log.Attach(log);
        var physics = new CountingPhysicsStage(runner.Loop.Physics!);
        runner.Loop.Physics = physics;
        var overs = 0;
        GameHandler.GameOverAction onOver = () => overs++;
        GameHandler.OnGameOver += onOver;
        try
        {
            runner.Step();
            var warmUp = PlayGame(runner, physics, store, () => overs);
            var game = PlayGame(runner, physics, store, () => overs);

            Assert.Equal(2, overs);
            Assert.Equal([Balls, Balls], [warmUp.Scores, game.Scores]);
            Assert.True(game.Combos >= Balls - 1, $"only {game.Combos} combo lines");
            Assert.True(log.Lines > 0);
            Assert.True(game.Saves >= Balls, $"only {game.Saves} local saves");
            Assert.True(game.Bytes == 0, $"{game.Bytes} B allocated; frames: {string.Join("; ", game.Frames)}");
        }
        finally
        {
            GameHandler.OnGameOver -= onOver;
            Log.Detach(log);
        }
    }

    private static GamePlayed PlayGame(HeadlessRunner runner, CountingPhysicsStage physics, MemoryPreferenceStore store, Func<int> overs)
    {
        var game = GameHandler.Instance;
        game.totalBalls = Balls;
        game.StartSinglePlayer();
        runner.Step(StartFrames);
        var cups = game.gameDataTransform!.Object.GetComponentInChildren<BoardHelper>()!.Object.GetComponentsInChildren<ScoreTrigger>();
        var info = game.moneyPanel!.moneyInfoText!;
        var oversBefore = overs();
        var played = new GamePlayed();

        for (var turn = 0; turn < Balls; turn++)
        {
            for (var i = 0; i < SpotFrames; i++)
                Measure(runner, physics, store, played, $"ball {turn} on the spot");
            var ball = game.CurrentBall!;
            var body = ball.GetComponent<RigidBody>()!;
            body.Transform.Position = cups[Cups[turn]].Transform.Position;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.WakeUp();
            for (var i = 0; i < TurnFrames && !ball.ScoreCalculated; i++)
                Measure(runner, physics, store, played, $"ball {turn} in its cup");
            if (ball.PointsGiven > 0)
                played.Scores++;
            if (info.TextChars.Contains("COMBO", StringComparison.Ordinal))
                played.Combos++;
        }
        for (var i = 0; i < TurnFrames && overs() == oversBefore; i++)
            Measure(runner, physics, store, played, "before game over");
        for (var i = 0; i < FramesAfterGameOver; i++)
            Measure(runner, physics, store, played, "after game over");
        return played;
    }

    private static void Measure(HeadlessRunner runner, CountingPhysicsStage physics, MemoryPreferenceStore store, GamePlayed played, string when)
    {
        var game = GameHandler.Instance;
        var state = (GUIHandler.Instance.score.Value, game.CurrentBall, game.CanSpawnNextBall, game.SpawningAllowed);
        var inStep = physics.Bytes;
        var saves = store.FlushCount;
        var before = GC.GetAllocatedBytesForCurrentThread();
        runner.Step();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var stepBytes = physics.Bytes - inStep;
        if (state == (GUIHandler.Instance.score.Value, game.CurrentBall, game.CanSpawnNextBall, game.SpawningAllowed))
            bytes -= stepBytes;
        else
            bytes -= Math.Min(stepBytes, StepBytesWithHandler);
        var saved = store.FlushCount - saves;
        played.Saves += saved;
        if (bytes <= 0)
            return;
        played.Bytes += bytes;
        played.Frames.Add($"{when}, frame {GameTime.FrameCount}: {bytes} B{(saved > 0 ? ", saving" : "")}, {stepBytes} B in the step");
    }

    private sealed class GamePlayed
    {
        public long Bytes { get; set; }

        public int Scores { get; set; }

        public int Combos { get; set; }

        public int Saves { get; set; }

        public List<string> Frames { get; } = [];
    }

    // Log lines go to the log's sinks; this one keeps none.
    private sealed class CountingLogSink : ILogSink
    {
        public int Lines { get; private set; }

        public void Write(in LogEntry entry) => Lines++;
    }

    /// <summary>A game service nobody is signed in to, which keeps no request and never answers.</summary>
    private sealed class SilentGameService : IOnlineGameService
    {
        public bool DebugLogging { get; set; }

        public bool IsAuthenticated => false;

        public void Authenticate(Action<SignInStatus> done)
        {
        }

        public void ReportScore(long score, string leaderboardId, Action<bool> done)
        {
        }

        public void ShowLeaderboards()
        {
        }

        public void ShowLeaderboard(string leaderboardId)
        {
        }

        public void OpenSlot(string name, SlotSource source, SlotConflictPolicy policy, Action<SlotRequestStatus, ISavedGameSlot?> done)
        {
        }

        public void ReadSlot(ISavedGameSlot slot, Action<SlotRequestStatus, byte[]> done)
        {
        }

        public void CommitSlot(ISavedGameSlot slot, SlotUpdate update, byte[] data, Action<SlotRequestStatus, ISavedGameSlot?> done)
        {
        }
    }
}
