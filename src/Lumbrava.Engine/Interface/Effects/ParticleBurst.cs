using System.Numerics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Interface;

/// <summary>
/// A burst of interface particles that spring out from the object and then fly
/// to <see cref="AttractorTarget"/>. When the first one reaches it, <see cref="OnFirstParticleArrived"/>
/// runs (once per burst); when the last one has, <see cref="OnAllParticlesArrived"/>, and the
/// object is destroyed if <see cref="DestroyWhenFinished"/>. It plays when enabled, in game time,
/// so a stopped clock holds it. The target may move during the flight; without one the particles
/// burst and fade where they are. Particles take no pointer.
/// </summary>
public sealed class ParticleBurst : Graphic
{
    private readonly List<Particle> _particles = [];
    private bool _firstArrived;
    private bool _playing;

    public ParticleBurst() => RaycastTarget = false;

    public Transform? AttractorTarget { get; set; }

    public int Count { get; set; } = 14;

    /// <summary>The particle's picture; none: the current style's circle.</summary>
    public Sprite? ParticleSprite { get; set; }

    /// <summary>Particle size in canvas units.</summary>
    public float Size { get; set; } = 64f;

    /// <summary>How far the particles spring out before they turn to the target.</summary>
    public float Spread { get; set; } = 220f;

    public float BurstSeconds { get; set; } = 0.35f;

    /// <summary>Flight time of the first particle; later ones take up to <see cref="FlightJitter"/> longer.</summary>
    public float FlightSeconds { get; set; } = 0.55f;

    public float FlightJitter { get; set; } = 0.35f;

    /// <summary>Seeds the scatter, so a burst looks the same in every run.</summary>
    public int Seed { get; set; } = 7;

    public bool DestroyWhenFinished { get; set; } = true;

    public ListenerList OnFirstParticleArrived { get; } = new();

    public ListenerList OnAllParticlesArrived { get; } = new();

    public bool IsPlaying => _playing;

    /// <summary>Particles still on their way.</summary>
    public int ActiveCount => _particles.Count;

    /// <summary>Starts a new burst from where the object stands.</summary>
    public void Play()
    {
        _particles.Clear();
        var random = new System.Random(Seed);
        _firstArrived = false;
        _playing = true;
        var origin = RectTransform.SpaceOf(Transform).Offset;
        var count = Math.Max(1, Count);
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.Tau * (i + (float)random.NextDouble() * 0.6f) / count;
            var distance = Spread * (0.45f + 0.55f * (float)random.NextDouble());
            var burstEnd = origin + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
            // The first particle flies fastest, so "first arrived" comes at a known moment.
            var flight = FlightSeconds + (i == 0 ? 0f : FlightJitter * (float)random.NextDouble());
            var spin = ((float)random.NextDouble() - 0.5f) * 0.4f;
            _particles.Add(new Particle(origin, burstEnd, BurstSeconds, flight, 1f + spin, 0f));
        }
    }

    protected internal override void OnEnabled() => Play();

    protected internal override void OnFrame()
    {
        if (!_playing)
            return;
        var dt = GameTime.DeltaTime;
        var arrivedNow = false;
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var particle = _particles[i] with { Age = _particles[i].Age + dt };
            if (particle.Age >= particle.BurstSeconds + particle.FlightSeconds)
            {
                _particles.RemoveAt(i);
                arrivedNow = true;
                continue;
            }
            _particles[i] = particle;
        }

        if (arrivedNow && !_firstArrived)
        {
            _firstArrived = true;
            OnFirstParticleArrived.Invoke();
        }
        if (_particles.Count == 0)
        {
            _playing = false;
            OnAllParticlesArrived.Invoke();
            if (DestroyWhenFinished)
                Object.Destroy();
        }
    }

    protected internal override void Paint(PaintContext context)
    {
        if (_particles.Count == 0)
            return;
        var sprite = ParticleSprite ?? InterfaceStyle.Current.CircleSprite;
        var target = AttractorTarget.IsAlive() ? RectTransform.SpaceOf(AttractorTarget).Offset : (Vector2?)null;
        var color = DrawnColor;
        foreach (var particle in _particles)
        {
            var (position, scale, alpha) = particle.Sample(target);
            var size = Size * scale;
            context.CanvasSprite(
                new InterfaceRect(position.X - size * 0.5f, position.Y - size * 0.5f, size, size),
                sprite,
                color.WithAlpha(color.A * alpha));
        }
    }

    private readonly record struct Particle(Vector2 Origin, Vector2 BurstEnd, float BurstSeconds, float FlightSeconds, float Scale, float Age)
    {
        /// <summary>Where the particle is: out along its burst with an easing-out, then in toward the target, quickening.</summary>
        public (Vector2 Position, float Scale, float Alpha) Sample(Vector2? target)
        {
            if (Age < BurstSeconds)
            {
                var t = BurstSeconds <= 0f ? 1f : Age / BurstSeconds;
                var eased = 1f - (1f - t) * (1f - t) * (1f - t);
                return (Vector2.Lerp(Origin, BurstEnd, eased), Scale * (0.6f + 0.4f * eased), 1f);
            }
            var flight = FlightSeconds <= 0f ? 1f : Math.Clamp((Age - BurstSeconds) / FlightSeconds, 0f, 1f);
            if (target is not { } goal)
                return (BurstEnd, Scale, 1f - flight);
            var quickening = flight * flight;
            return (Vector2.Lerp(BurstEnd, goal, quickening), Scale * (1f - 0.35f * quickening), 1f);
        }
    }
}
