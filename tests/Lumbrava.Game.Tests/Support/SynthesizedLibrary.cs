using Lumbrava.Scene.Audio;

namespace Lumbrava.Game.Tests.Audio;

/// <summary>One synthesis shared by every test of a class: start-up makes it once too.</summary>
public sealed class SynthesizedLibrary
{
    public SoundLibrary Library { get; } = SoundLibrary.Synthesize();
}
