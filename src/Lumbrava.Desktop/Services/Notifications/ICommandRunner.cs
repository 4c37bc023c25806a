namespace Lumbrava.Desktop.Services.Notifications;

/// <summary>Starts a program with an argument list (never through a shell) and waits for its exit code.</summary>
internal interface ICommandRunner
{
    /// <summary>The exit code, or null when the program could not be started or did not finish in time.</summary>
    int? Run(string program, IReadOnlyList<string> arguments);

    /// <summary>Starts a program and leaves it running.</summary>
    bool Start(string program, IReadOnlyList<string> arguments);
}
