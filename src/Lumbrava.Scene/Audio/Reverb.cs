namespace Lumbrava.Scene.Audio;

/// <summary>
/// A small room: parallel damped combs into two all-passes per side, the sides a few samples apart
/// for width. Run over a loop it goes round twice, so the tail of the loop's end rings into its start.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombDelays = [1116, 1277, 1422, 1557];
    private static readonly int[] AllPassDelays = [556, 441];
    private const int Spread = 23;

    private readonly Side _left;
    private readonly Side _right;

    public Reverb(int sampleRate, float feedback = 0.8f, float damping = 0.3f)
    {
        _left = new Side(sampleRate, 0, feedback, damping);
        _right = new Side(sampleRate, Spread, feedback, damping);
    }

    /// <summary>Adds the room's answer to <paramref name="input"/> into both sides at <paramref name="wet"/>.</summary>
    public void Process(Signal input, Signal left, Signal right, float wet)
    {
        // The sides share nothing, so they run side by side.
        Parallel.Invoke(() => _left.Process(input, left, wet), () => _right.Process(input, right, wet));
    }

    private sealed class Side
    {
        private readonly float[][] _combs;
        private readonly float[] _combFilters;
        private readonly int[] _combPositions;
        private readonly float[][] _allPasses;
        private readonly int[] _allPassPositions;
        private readonly float _feedback;
        private readonly float _damping;

        public Side(int sampleRate, int spread, float feedback, float damping)
        {
            var scale = sampleRate / 44100f;
            _combs = [.. CombDelays.Select(d => new float[Math.Max(1, (int)((d + spread) * scale))])];
            _combFilters = new float[CombDelays.Length];
            _combPositions = new int[CombDelays.Length];
            _allPasses = [.. AllPassDelays.Select(d => new float[Math.Max(1, (int)((d + spread) * scale))])];
            _allPassPositions = new int[AllPassDelays.Length];
            _feedback = feedback;
            _damping = damping;
        }

        public void Process(Signal input, Signal output, float wet)
        {
            var samples = input.Samples;
            if (input.Circular)
            {
                // Enough of a first round for the combs to fill, then the round that is kept.
                var warmUp = Math.Min(samples.Length, input.SampleRate * 3);
                for (var i = samples.Length - warmUp; i < samples.Length; i++)
                    Process(samples[i]);
            }
            for (var i = 0; i < samples.Length; i++)
                output.Add(i, Process(samples[i]) * wet);
        }

        private float Process(float input)
        {
            var sum = 0f;
            for (var c = 0; c < _combs.Length; c++)
            {
                var buffer = _combs[c];
                var position = _combPositions[c];
                var delayed = buffer[position];
                _combFilters[c] = delayed * (1f - _damping) + _combFilters[c] * _damping;
                buffer[position] = input + _combFilters[c] * _feedback;
                _combPositions[c] = position + 1 == buffer.Length ? 0 : position + 1;
                sum += delayed;
            }
            var output = sum * 0.25f;
            for (var a = 0; a < _allPasses.Length; a++)
            {
                var buffer = _allPasses[a];
                var position = _allPassPositions[a];
                var delayed = buffer[position];
                buffer[position] = output + delayed * 0.5f;
                output = delayed - output;
                _allPassPositions[a] = position + 1 == buffer.Length ? 0 : position + 1;
            }
            return output;
        }
    }
}
