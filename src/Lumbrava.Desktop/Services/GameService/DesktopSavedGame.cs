using Lumbrava.Engine.Platform;

namespace Lumbrava.Desktop.Services.GameService;

/// <summary>A slot as opened: the version it was opened at and the conflict policy it was opened with.</summary>
internal sealed class DesktopSavedGame(SlotVersion version, SlotConflictPolicy policy) : ISavedGameSlot
{
    public string Name => Version.Name;

    public SlotVersion Version { get; } = version;

    public SlotConflictPolicy Policy { get; } = policy;
}
