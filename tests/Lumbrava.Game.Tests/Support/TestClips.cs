using Lumbrava.Engine.Audio;

namespace Lumbrava.Game.Tests.Support;

/// <summary>Tiny silent clips, each named after the field it fills, so the audio record tells them apart.</summary>
internal static class TestClips
{
    public static AudioClip Make(string name, float seconds = 0.05f) =>
        new(name, 8000, 1, new float[(int)(8000 * seconds)]);
}
