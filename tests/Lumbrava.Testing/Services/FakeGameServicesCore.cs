using Lumbrava.Engine;
using Lumbrava.Engine.Platform;

namespace Lumbrava.Testing.Services;

/// <summary>A game-services core that notes each start and ends it in the next frame, as told.</summary>
public sealed class FakeGameServicesCore : IGameServicesCore
{
    public bool StartSucceeds { get; set; } = true;

    /// <summary>The environment of every start, oldest first.</summary>
    public List<string> Starts { get; } = [];

    public Task InitializeAsync(GameServicesOptions options)
    {
        Starts.Add(options.EnvironmentName);
        var succeeds = StartSucceeds;
        var start = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        MainThread.Post(() =>
        {
            if (succeeds)
                start.SetResult();
            else
                start.SetException(new InvalidOperationException("told to fail"));
        });
        return start.Task;
    }
}
