namespace Lumbrava.Desktop.Services;

/// <summary>Reads faults written as a comma-separated list of "start", "load" and "show".</summary>
public static class ServiceFaultNames
{
    public const string EnvironmentVariable = "LUMBRAVA_SERVICE_FAULTS";

    /// <summary>The faults named, or null when a name is not one of them.</summary>
    public static ServiceFaults? Parse(string text)
    {
        var faults = ServiceFaults.None;
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            switch (part.ToLowerInvariant())
            {
                case "start":
                    faults |= ServiceFaults.Start;
                    break;
                case "load":
                    faults |= ServiceFaults.Load;
                    break;
                case "show":
                    faults |= ServiceFaults.Show;
                    break;
                default:
                    return null;
            }
        }
        return faults;
    }

    /// <summary>The faults the environment variable names; none when it is unset or unreadable (with a log line).</summary>
    public static ServiceFaults FromEnvironment()
    {
        var text = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (string.IsNullOrWhiteSpace(text))
            return ServiceFaults.None;
        if (Parse(text) is { } faults)
            return faults;
        Engine.Log.Warning($"{EnvironmentVariable} knows start, load and show, not '{text}'; the services run without faults.");
        return ServiceFaults.None;
    }
}
