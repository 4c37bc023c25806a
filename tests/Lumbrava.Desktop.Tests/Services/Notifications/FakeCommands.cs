using Lumbrava.Desktop.Services.Notifications;

namespace Lumbrava.Desktop.Tests.Services.Notifications;

/// <summary>Commands as they would be run: each program with its argument list, and the exit code it is given.</summary>
internal sealed class FakeCommands(bool systemdAnswers = true, bool starts = true) : ICommandRunner
{
    public List<string> Ran { get; } = [];

    public List<string> Started { get; } = [];

    public int? Run(string program, IReadOnlyList<string> arguments)
    {
        Ran.Add(program + " " + string.Join(' ', arguments));
        return systemdAnswers ? 0 : null;
    }

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        Started.Add(program + " " + string.Join(' ', arguments));
        return starts;
    }
}
