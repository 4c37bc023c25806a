using System.Collections;
using System.Numerics;
using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;
using Quendrix.Scripts;

/// <summary>
/// One ball of a game: keeps the state of its turn, notices a fall off the board and a rest outside
/// every pocket, settles pocket scores with the game manager and plays its contact sounds.
/// </summary>
public class Ball : Behaviour, ICollisionListener
{
    public delegate void SpawnBallAction();

    public delegate void BallScoreAction(int pointsGiven, Vector3 position);

    public static event SpawnBallAction? OnCanSpawnNextBall;

    public static event BallScoreAction? OnBallScore;

    private const float FallDistance = 1.0f;
    private const float RestSpeed = 0.1f;
    private const float RestCheckDelay = 3.0f;
    private const float PinSoundSpacing = 0.2f;
    private const float PinSoundSpeedPerVolume = 10.0f;
    private const string PinTag = "Pin";
    private const string BallTag = "Ball";

    public Vector3 spawnPosition;

    private bool _reducePoints;
    private RigidBody? _rb;
    private Vector3 _originalPosition;
    private bool _checkingForStationary;
    private float _originalMass;
    private float _startTimePinSound;
    private Material? _originalMaterial;
    private Renderer? _renderer;
    private bool _checkingForScore;
    private int _previousSpawnedScore;
    private Action? _checkForStationary;

    public bool ScoreCalculated { get; set; }

    public int PointsGiven { get; set; }

    public bool Used { get; set; }

    public bool Launched { get; set; }

    /// <summary>The deduct flag: the next pocket settlement takes the value off instead of adding it.</summary>
    internal bool ReducePoints => _reducePoints;

    private float Speed => _rb?.Speed ?? 0f;

    public void SetReducePoints(bool value) => _reducePoints = value;

    public void StoreSpawnPosition() => spawnPosition = Transform.Position;

    protected override void OnCreate()
    {
        // Made with the ball, so a turn in play allocates no delegate.
        _checkForStationary = CheckForStationary;
        _rb = GetComponent<RigidBody>();
        _renderer = GetComponent<Renderer>();
        // Each ball owns its material, so one ball turning red leaves the others as they are.
        _originalMaterial = _renderer?.Material;
    }

    protected override void OnFirstFrame()
    {
        _originalPosition = Transform.Position;
        _originalMass = _rb?.Mass ?? 0f;
        _reducePoints = false;
    }

    protected override void OnPhysicsStep()
    {
        if (_rb is not null && _originalMass > 0f)
            _rb.Mass = _originalMass;
    }

    protected override void OnFrame()
    {
        if (Transform.Position.Y < _originalPosition.Y - FallDistance && !Used)
        {
            MarkBallAsUsed();
            Singleton<MessageHandler>.Instance.ShowRandomFailedMessage();
            Singleton<GameHandler>.Instance.PlayErrorSound();
        }

        if (Speed <= RestSpeed && !ScoreCalculated && !Used && Launched && !_checkingForStationary)
        {
            _checkingForStationary = true;
            CallLater(_checkForStationary!, RestCheckDelay);
        }
    }

    private void CheckForStationary()
    {
        // As a routine would, the check is dropped while the ball is out of play.
        if (!Object.ActiveInHierarchy)
            return;
        if (Speed <= RestSpeed && !ScoreCalculated && !Used && Launched && !_checkingForScore)
            MarkBallAsUsed();
        _checkingForStationary = false;
    }

    public void CheckForScore(int value, Vector3 position)
    {
        _checkingForScore = true;
        if (Speed > RestSpeed || ScoreCalculated || !Launched)
            return;

        int announced;
        var game = Singleton<GameHandler>.Instance;
        if (_reducePoints)
        {
            game.RemovePoints(value, false);
            announced = -value;
        }
        else
        {
            PointsGiven = value;
            game.AddPoints(value);
            announced = value;
        }

        ScoreCalculated = true;
        MarkBallAsUsed();
        SpawnScoreText(announced, position);
    }

    public void RestoreScore()
    {
        _checkingForScore = false;
        if (!ScoreCalculated)
            return;
        Singleton<GameHandler>.Instance.RemovePoints(PointsGiven, true);
        ScoreCalculated = false;
        PointsGiven = 0;
    }

    public void MarkBallAsUsed()
    {
        var points = PointsGiven;
        Used = true;
        var game = Singleton<GameHandler>.Instance;
        if (points <= 0)
            game.HasFailedBalls = true;
        if (game.CurrentBallGO == Object)
        {
            game.CanSpawnNextBall = true;
            OnCanSpawnNextBall?.Invoke();
        }
    }

    private void SpawnScoreText(int score, Vector3 position)
    {
        if (score == _previousSpawnedScore)
            return;
        OnBallScore?.Invoke(score, position);
        _previousSpawnedScore = score;
    }

    /// <summary>
    /// Makes the ball unplayed again for a replay, frozen where it is. It looks plain again but keeps
    /// its deduct flag: a ball that passed a gate red still deducts unless it passes green first.
    /// </summary>
    public void ResetToOriginal()
    {
        Used = false;
        Launched = false;
        if (_rb is not null)
        {
            _rb.IsKinematic = true;
            _rb.UseGravity = false;
            _rb.Velocity = Vector3.Zero;
            _rb.AngularVelocity = Vector3.Zero;
        }
        _previousSpawnedScore = 0;
        ScoreCalculated = false;
        if (_renderer is not null && _originalMaterial is not null)
            _renderer.Material = _originalMaterial;
    }

    public void ResetBall()
    {
        Used = false;
        Launched = false;
        if (_rb is not null)
        {
            // Switching kinematic on and off again drops whatever contact state the body carried.
            _rb.IsKinematic = true;
            _rb.IsKinematic = false;
            _rb.UseGravity = false;
            _rb.Velocity = Vector3.Zero;
            _rb.AngularVelocity = Vector3.Zero;
            _rb.UseGravity = true;
        }
        _previousSpawnedScore = 0;
        ScoreCalculated = false;
        Transform.Position = spawnPosition;
        Singleton<GameHandler>.Instance.PlaySpawnBallSound();
    }

    public void OnCollisionBegin(Collision collision)
    {
        var other = collision.Other;
        if (other.CompareTag(PinTag))
        {
            if (Used || !(GameTime.Time > _startTimePinSound + PinSoundSpacing))
                return;
            Singleton<GameHandler>.Instance.PlayPipeHit(collision.RelativeVelocity.Length() / PinSoundSpeedPerVolume);
            _startTimePinSound = GameTime.Time;
        }
        else if (other.CompareTag(BallTag))
        {
            Singleton<GameHandler>.Instance.PlayBallHit();
        }
    }

    /// <summary>Removes a floating score a second after it appeared, if it is still there.</summary>
    private IEnumerator DestroyScore(SceneObject scoreText)
    {
        yield return Wait.Seconds(1.0f);
        if (scoreText.IsAlive())
            scoreText.Destroy();
    }

    /// <summary>Freezes the ball five seconds on.</summary>
    private IEnumerator StopPhysics()
    {
        yield return Wait.Seconds(5.0f);
        if (_rb is not null)
            _rb.IsKinematic = true;
    }
}
