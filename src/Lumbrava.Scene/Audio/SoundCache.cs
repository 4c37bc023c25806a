using System.Runtime.InteropServices;
using System.Text;
using Lumbrava.Engine;
using Lumbrava.Engine.Audio;
using Lumbrava.Engine.Storage;

namespace Lumbrava.Scene.Audio;

/// <summary>
/// The synthesised clips kept in the data folder, so later starts read them instead of making them
/// again. The file is stamped with the build of the synthesiser: another build makes the clips
/// afresh and writes them over it. A file that cannot be read is reported and replaced.
/// </summary>
public static class SoundCache
{
    public const string FileName = "sounds.cache";

    private const int Magic = 0x53424D4C; // "LMBS"
    private const int MostFrames = 60 * SoundLibrary.SampleRate * 2;

    /// <summary>The stamp of this build's synthesiser.</summary>
    public static Guid BuildStamp { get; } = typeof(SoundLibrary).Assembly.ManifestModule.ModuleVersionId;

    /// <summary>The clips from the cache in <paramref name="folder"/>, or freshly synthesised and written there.</summary>
    public static SoundLibrary LoadOrSynthesize(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (Read(path, BuildStamp) is { } cached)
            return cached;
        var library = SoundLibrary.Synthesize();
        Write(path, BuildStamp, library);
        return library;
    }

    /// <summary>The library in <paramref name="path"/> when it was written with <paramref name="stamp"/>; null otherwise.</summary>
    public static SoundLibrary? Read(string path, Guid stamp)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            if (reader.ReadInt32() != Magic || new Guid(reader.ReadBytes(16)) != stamp)
            {
                Log.Info("The sound cache was made by another build; making the sounds afresh.");
                return null;
            }
            var count = reader.ReadInt32();
            if (count != SoundLibrary.ClipNames.Count)
                throw new InvalidDataException($"it holds {count} clips");
            var clips = new AudioClip[count];
            for (var i = 0; i < count; i++)
            {
                var name = reader.ReadString();
                var sampleRate = reader.ReadInt32();
                var channels = reader.ReadInt32();
                var samples = reader.ReadInt32();
                if (sampleRate <= 0 || channels is not (1 or 2) || samples < 0 || samples > MostFrames * channels)
                    throw new InvalidDataException($"clip {i} has a bad shape");
                var data = new float[samples];
                reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(data.AsSpan()));
                clips[i] = new AudioClip(name, sampleRate, channels, data);
            }
            return SoundLibrary.FromClips(clips) ?? throw new InvalidDataException("its clips are not the game's");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            Log.Warning($"The sound cache {path} could not be read ({exception.Message}); making the sounds afresh.");
            return null;
        }
    }

    /// <summary>Writes the library to <paramref name="path"/> through a new temporary file, replacing any cache there.</summary>
    public static void Write(string path, Guid stamp, SoundLibrary library)
    {
        try
        {
            WholeFile.Write(path, stream =>
            {
                using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
                writer.Write(Magic);
                writer.Write(stamp.ToByteArray());
                writer.Write(SoundLibrary.ClipNames.Count);
                foreach (var clip in library.All)
                {
                    writer.Write(clip.Name);
                    writer.Write(clip.SampleRate);
                    writer.Write(clip.Channels);
                    writer.Write(clip.Samples.Length);
                    writer.Write(MemoryMarshal.AsBytes(clip.Samples));
                }
            });
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The sound cache {path} could not be written ({exception.Message}); the sounds are made afresh at every start.");
        }
    }
}
