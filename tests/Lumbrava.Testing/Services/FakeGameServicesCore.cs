using Lumbrava.Engine;
using Lumbrava.Engine.Platform;

namespace Lumbrava.Testing.Services;

/// <summary>A game-services core that notes each start and answers in the next frame, as told.</summary>
public sealed class FakeGameServicesCore : IGameServicesCore
{
    public bool StartSucceeds { get; set; } = true;

    /// <summary>The environment of every start, oldest first.</summary>
    public List<string> Starts { get; } = [];

    public void Start(string environment, Action<bool> done)
    {
        Starts.Add(environment);
        var succeeds = StartSucceeds;
        MainThread.Post(() => done(succeeds));
    }
}
