namespace Lumbrava.Desktop.Services;

/// <summary>Failures the desktop services put on, so the game's failure paths can be seen and tested.</summary>
[Flags]
public enum ServiceFaults
{
    None = 0,

    /// <summary>The services do not start (and the consent step fails).</summary>
    Start = 1,

    /// <summary>Nothing loads: no clip becomes ready and banners stay empty.</summary>
    Load = 2,

    /// <summary>A loaded clip fails to play.</summary>
    Show = 4,
}
