using Lumbrava.Engine;
using Lumbrava.Engine.Audio;
using Raylib_cs;

namespace Lumbrava.Desktop.Audio;

/// <summary>
/// A looping clip played through an audio stream that we keep fed from the clip, wrapping from its
/// last frame straight to its first, so the loop point is seamless. The buffer holds several frames'
/// worth of sound, so a slow frame does not starve it.
/// </summary>
internal sealed unsafe class StreamVoice
{
    /// <summary>Frames per half of the stream's double buffer: about 0.19 s at 44.1 kHz.</summary>
    private const int ChunkFrames = 8192;

    private readonly AudioClip _clip;
    private readonly AudioStream _stream;
    private readonly float[] _chunk;
    private int _position;

    private StreamVoice(AudioClip clip, AudioStream stream)
    {
        _clip = clip;
        _stream = stream;
        _chunk = new float[ChunkFrames * clip.Channels];
    }

    public bool Paused { get; private set; }

    public bool Stopped { get; private set; }

    public static StreamVoice? Start(AudioClip clip, float volume)
    {
        if (clip.FrameCount == 0)
            return null;
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Log.Warning($"The music \"{clip.Name}\" could not be streamed; it stays silent.");
            return null;
        }
        var voice = new StreamVoice(clip, stream);
        voice.Feed();
        Raylib.SetAudioStreamVolume(stream, volume);
        Raylib.PlayAudioStream(stream);
        return voice;
    }

    /// <summary>Refills whichever halves of the buffer the device has finished with.</summary>
    public void Feed()
    {
        if (Stopped)
            return;
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            var samples = _clip.Samples;
            var channels = _clip.Channels;
            var frames = _clip.FrameCount;
            var written = 0;
            while (written < ChunkFrames)
            {
                var run = Math.Min(ChunkFrames - written, frames - _position);
                samples.Slice(_position * channels, run * channels).CopyTo(_chunk.AsSpan(written * channels));
                written += run;
                _position += run;
                if (_position == frames)
                    _position = 0;
            }
            fixed (float* data = _chunk)
                Raylib.UpdateAudioStream(_stream, data, ChunkFrames);
        }
    }

    public void SetVolume(float volume)
    {
        if (!Stopped)
            Raylib.SetAudioStreamVolume(_stream, volume);
    }

    public void Pause()
    {
        if (Stopped || Paused)
            return;
        Paused = true;
        Raylib.PauseAudioStream(_stream);
    }

    public void Resume()
    {
        if (Stopped || !Paused)
            return;
        Paused = false;
        Raylib.ResumeAudioStream(_stream);
    }

    public void Stop()
    {
        if (Stopped)
            return;
        Stopped = true;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }
}
