namespace Lumbrava.Scene.Audio;

/// <summary>The running level of an <see cref="Envelope"/>, advanced one sample per <see cref="Next"/>.</summary>
public struct EnvelopeCursor
{
    private readonly float _attackStep;
    private readonly float _decayFactor;
    private readonly float _releaseFactor;
    private readonly float _sustain;
    private readonly int _attackSamples;
    private readonly int _heldSamples;
    private int _index;
    private float _level;

    internal EnvelopeCursor(Envelope envelope, int sampleRate, float held)
    {
        _attackSamples = Math.Max(1, (int)(envelope.Attack * sampleRate));
        // A note held "for ever" (a struck sound) must not overflow into a negative count.
        _heldSamples = held * sampleRate >= int.MaxValue ? int.MaxValue : Math.Max(0, (int)(held * sampleRate));
        _attackStep = 1f / _attackSamples;
        _decayFactor = MathF.Exp(-1f / (Math.Max(envelope.Decay, 1e-4f) * sampleRate));
        _releaseFactor = MathF.Exp(-1f / (Math.Max(envelope.Release, 1e-4f) * sampleRate));
        _sustain = envelope.Sustain;
        _index = 0;
        _level = 0f;
    }

    public float Next()
    {
        var current = _level;
        _index++;
        if (_index > _heldSamples)
            _level *= _releaseFactor;
        else if (_index <= _attackSamples)
            _level = Math.Min(1f, _level + _attackStep);
        else
            _level = _sustain + (_level - _sustain) * _decayFactor;
        return current;
    }
}
