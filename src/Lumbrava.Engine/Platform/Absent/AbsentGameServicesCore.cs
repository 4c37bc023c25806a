namespace Lumbrava.Engine.Platform;

/// <summary>No game-services core: every start fails, in a later frame as a real one answers.</summary>
public sealed class AbsentGameServicesCore : IGameServicesCore
{
    public void Start(string environment, Action<bool> done) => MainThread.Post(() => done(false));
}
