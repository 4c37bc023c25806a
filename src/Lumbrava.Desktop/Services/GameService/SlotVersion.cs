namespace Lumbrava.Desktop.Services.GameService;

/// <summary>
/// One committed version of a saved-game slot. Version 0 is a slot that was never written: no
/// content, no played time.
/// </summary>
internal sealed record SlotVersion(string Name, long Version, byte[] Data, TimeSpan PlayedTime, string Description)
{
    public static SlotVersion Empty(string name) => new(name, 0, [], TimeSpan.Zero, "");
}
