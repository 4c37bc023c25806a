using Lumbrava.Engine.Audio;

namespace Lumbrava.Scene.Audio;

/// <summary>
/// One loop of music being made: instruments play into buses (circular signals of the loop's length),
/// and the mixdown pans them, sends some of each into a shared room and makes a stereo clip.
/// </summary>
public sealed class LoopMix
{
    private readonly List<Bus> _buses = [];

    public LoopMix(int sampleRate, float beatsPerMinute, int beats)
    {
        SampleRate = sampleRate;
        BeatSeconds = 60.0 / beatsPerMinute;
        Length = (int)Math.Round(beats * BeatSeconds * sampleRate);
    }

    public int SampleRate { get; }

    public double BeatSeconds { get; }

    /// <summary>Samples in one loop.</summary>
    public int Length { get; }

    /// <summary>Seconds from the loop's start at beat <paramref name="beat"/> (counting from 0).</summary>
    public double At(double beat) => beat * BeatSeconds;

    public float Beats(double beats) => (float)(beats * BeatSeconds);

    /// <param name="pan">−1 left … 1 right.</param>
    /// <param name="room">How much of the bus goes into the room.</param>
    public Signal AddBus(float level, float pan, float room)
    {
        var signal = new Signal(SampleRate, Length, circular: true);
        _buses.Add(new Bus(signal, level, pan, room));
        return signal;
    }

    public AudioClip Mixdown(string name, float peak)
    {
        var left = new Signal(SampleRate, Length, circular: true);
        var right = new Signal(SampleRate, Length, circular: true);
        var send = new Signal(SampleRate, Length, circular: true);
        foreach (var bus in _buses)
        {
            // Equal-power panning keeps a bus as loud wherever it sits.
            var angle = (bus.Pan + 1f) * MathF.PI / 4f;
            left.Mix(bus.Signal, bus.Level * MathF.Cos(angle));
            right.Mix(bus.Signal, bus.Level * MathF.Sin(angle));
            if (bus.Room > 0f)
                send.Mix(bus.Signal, bus.Level * bus.Room);
        }
        new Reverb(SampleRate).Process(send, left, right, wet: 1f);
        var loudest = Math.Max(left.Peak(), right.Peak());
        if (loudest > 0f)
        {
            left.Scale(peak / loudest);
            right.Scale(peak / loudest);
        }
        return Signal.ToStereoClip(name, left, right);
    }

    private readonly record struct Bus(Signal Signal, float Level, float Pan, float Room);
}
