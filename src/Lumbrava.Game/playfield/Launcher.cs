/*
 * Builds the row of balls on the first frame, then brings them to the launch spot one at a time.
 * Signals from Ball and from Stick both lead to SpawnBallIfPossible, which goes on only when
 * GameHandler's CanSpawnNextBall and SpawningAllowed are both true, so the two signals may come in
 * either order. SpawnBall takes the first unplayed ball in list order, or raises OnAllBallsPlayed
 * when none is left. Game over closes the lid; a replay resets the balls without points and spawns
 * again.
 */
using System.Numerics;
using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Tweening;
using Quendrix.Scripts;

/// <summary>
/// The ball supply of a board: lines up the game's balls, opens and closes the lid, places each
/// ball at the launch spot when the last one's turn is over and the stick is at rest.
/// </summary>
public class Launcher : Behaviour
{
    public delegate void BallSpawnAction(Transform go);

    public delegate void AllBallsPlayedAction();

    public static event BallSpawnAction? OnBallSpawned;

    public static event AllBallsPlayedAction? OnAllBallsPlayed;

    private const float RowSpacing = 0.25f;
    private const string BallNamePrefix = "GameBall_";
    private const float LidOpenX = 1.0f;
    private const float LidOpenDuration = 2.0f;
    private const float LidCloseDuration = 1.0f;

    public Transform? spawnPos;

    private List<Ball> _gameBalls = [];
    private Transform? _lid;
    private Vector3 _lidOriginalPosition;
    private Transform? _initialSpawnPos;
    private Tween? _lidClose;

    /// <summary>The balls of this game in playing order; for the tests and the scene's checks.</summary>
    internal IReadOnlyList<Ball> GameBalls => _gameBalls;

    protected override void OnEnabled()
    {
        GameHandler.OnGameOver += GameHandler_OnGameOver;
        GameHandler.OnReplayWorstBalls += GameHandler_OnReplayWorstBalls;
        Ball.OnCanSpawnNextBall += SpawnBallIfPossible;
        Stick.OnSpawningAllowed += SpawnBallIfPossible;
    }

    protected override void OnDisabled()
    {
        GameHandler.OnGameOver -= GameHandler_OnGameOver;
        GameHandler.OnReplayWorstBalls -= GameHandler_OnReplayWorstBalls;
        Ball.OnCanSpawnNextBall -= SpawnBallIfPossible;
        Stick.OnSpawningAllowed -= SpawnBallIfPossible;
    }

    protected override void OnFirstFrame()
    {
        _initialSpawnPos = Transform.FindChild("InitialBallSpawnPosition");
        SpawnGameBalls();
        _lid = Transform.FindChild("Lid");
        if (_lid is not null)
        {
            // The closed position has to be read before OpenLid moves the lid, since the closing
            // tween aims at its X.
            _lidOriginalPosition = _lid.LocalPosition;
            // Made with the board and held until game over, so the end of a game makes no tween.
            _lidClose = _lid.TweenLocalX(_lidOriginalPosition.X, LidCloseDuration);
            _lidClose.Pause();
        }
        OpenLid();
        SpawnBall();
    }

    public void SpawnGameBalls()
    {
        var game = Singleton<GameHandler>.Instance;
        var first = _initialSpawnPos?.Position ?? Transform.Position;
        for (var i = 0; i < game.totalBalls; i++)
        {
            var template = game.ballPrefabs[game.selectedBall];
            var copy = template.Instantiate(first + new Vector3(RowSpacing * i, 0f, 0f), RandomSource.Rotation());
            // Numbers run down as offsets grow: with three balls, GameBall_3 stands at 0,
            // GameBall_2 at 0.25 and GameBall_1 at 0.5.
            copy.Name = BallNamePrefix + (game.totalBalls - i);
            copy.Transform.SetParent(game.gameDataTransform, keepWorldPose: true);
            if (copy.GetComponent<RigidBody>() is { } body)
                body.IsKinematic = true;
            if (copy.GetComponent<Ball>() is { } ball)
                _gameBalls.Add(ball);
        }
        // Puts GameBall_1, at the far end of the row, first in the list, where SpawnBall starts
        // its search.
        _gameBalls.Reverse();
    }

    public void SpawnBall()
    {
        var game = Singleton<GameHandler>.Instance;
        if (!game.CanSpawnNextBall || _gameBalls.Count == 0)
            return;

        Ball? next = null;
        foreach (var ball in _gameBalls)
        {
            if (!ball.Used && !ball.Launched)
            {
                next = ball;
                break;
            }
        }

        if (next is null)
        {
            // The stick's return sets SpawningAllowed again, but with CanSpawnNextBall down its
            // signal cannot raise OnAllBallsPlayed a second time.
            game.CanSpawnNextBall = false;
            game.SpawningAllowed = false;
            OnAllBallsPlayed?.Invoke();
            return;
        }

        game.PlaySpawnBallSound();
        game.CurrentBallGO = next.Object;
        next.Transform.SetPositionAndRotation(spawnPos?.Position ?? next.Transform.Position, Quaternion.Identity);
        if (next.GetComponent<RigidBody>() is { } body)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
        }
        next.StoreSpawnPosition();
        OnBallSpawned?.Invoke(next.Transform);
        // Uses up the permission, so a second signal brings out no further ball until the flag is
        // set again.
        game.CanSpawnNextBall = false;
    }

    public void SpawnBallIfPossible()
    {
        var game = Singleton<GameHandler>.Instance;
        if (game.CanSpawnNextBall && game.SpawningAllowed)
            SpawnBall();
    }

    public void OpenLid()
    {
        if (_lid is null)
            return;
        var lid = _lid;
        lid.TweenLocalX(LidOpenX, LidOpenDuration).OnComplete(() => lid.Object.SetActive(false));
        Singleton<GameHandler>.Instance.PlayLidSound();
    }

    public void CloseLid()
    {
        if (_lid is null)
            return;
        // A finished opening has switched the lid off, so it must be active again to be seen
        // closing.
        _lid.Object.SetActive(true);
        // The first close plays the tween held paused since the first frame; later ones replay it,
        // and a new tween is made only if there is none or Replay returns false.
        if (_lidClose is { IsActive: true, IsPlaying: false })
            _lidClose.Play();
        else if (_lidClose is null || !_lidClose.Replay())
            _lidClose = _lid.TweenLocalX(_lidOriginalPosition.X, LidCloseDuration);
        Singleton<GameHandler>.Instance.PlayLidSound();
    }

    public void GameHandler_OnGameOver() => CloseLid();

    public void GameHandler_OnReplayWorstBalls()
    {
        var first = _initialSpawnPos?.Position ?? Transform.Position;
        var n = 0;
        foreach (var ball in _gameBalls)
        {
            // Balls that scored keep their place; the others form a row without gaps, since n
            // counts only those reset.
            if (ball.PointsGiven > 0)
                continue;
            ball.ResetToOriginal();
            ball.Transform.Position = first + new Vector3(RowSpacing * n, 0f, 0f);
            n++;
        }
        _gameBalls.Reverse();
        // SpawnBall returns early without this flag; called directly, it does not wait for
        // SpawningAllowed.
        Singleton<GameHandler>.Instance.CanSpawnNextBall = true;
        SpawnBall();
    }
}
