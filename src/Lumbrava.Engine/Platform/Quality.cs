using System.Globalization;
using Lumbrava.Engine.Rendering;
using Lumbrava.Engine.Storage;

namespace Lumbrava.Engine.Platform;

/// <summary>
/// The graphics quality levels, the level in use, vertical sync and the target frame rate. The
/// desktop host reads them every frame, so a change shows in the next frame.
/// </summary>
public static class Quality
{
    /// <summary>The preference entry that keeps the level from one run to the next.</summary>
    public const string StorageKey = "Engine.QualityLevel";

    public const int DefaultLevel = 2;

    private static readonly QualityLevel[] All =
    [
        new("Low", MeshDetail.Low, LightingMode.Simple, SmoothEdges: false),
        new("Medium", MeshDetail.Medium, LightingMode.Vertex, SmoothEdges: false),
        new("High", MeshDetail.High, LightingMode.Pixel, SmoothEdges: true),
    ];

    private static int _vSyncCount = 1;
    private static int _targetFrameRate = -1;
    private static IPreferenceStore? _memory;

    /// <summary>Raised with the new level after it changed.</summary>
    public static event Action<int>? Changed;

    public static IReadOnlyList<QualityLevel> Levels => All;

    /// <summary>The level names, lowest first (a fresh array: callers may keep or change it).</summary>
    public static string[] Names
    {
        get
        {
            var names = new string[All.Length];
            for (var i = 0; i < All.Length; i++)
                names[i] = All[i].Name;
            return names;
        }
    }

    public static int Level { get; private set; } = DefaultLevel;

    public static QualityLevel Current => All[Level];

    /// <summary>0: no vertical sync; 1 or more: wait for the display's refresh (the desktop waits every refresh).</summary>
    public static int VSyncCount
    {
        get => _vSyncCount;
        set
        {
            if (value is < 0 or > 4)
                Log.Warning($"Vertical sync count {value} is not between 0 and 4; using {Math.Clamp(value, 0, 4)}.");
            _vSyncCount = Math.Clamp(value, 0, 4);
        }
    }

    /// <summary>Frames per second to aim for; −1 (or any value of 0 or below) is the platform's default.</summary>
    public static int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = value > 0 ? value : -1;
    }

    /// <summary>Switches to a level, with every change it brings; a level outside the list is held to the nearest one.</summary>
    public static void SetLevel(int level)
    {
        var chosen = Math.Clamp(level, 0, All.Length - 1);
        if (chosen != level)
            Log.Warning($"Quality level {level} does not exist; using {chosen} ({All[chosen].Name}).");
        if (chosen == Level)
            return;
        Level = chosen;
        Keep(chosen);
        Changed?.Invoke(chosen);
    }

    /// <summary>
    /// Starts at the level kept in <paramref name="store"/>, when a valid one is there, and keeps
    /// every later change in it.
    /// </summary>
    public static void Remember(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var stored = store.GetString(StorageKey);
        if (stored is not null)
        {
            if (int.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) && level >= 0 && level < All.Length)
                SetLevel(level);
            else
                Log.Warning($"Stored quality level '{LogText.Echo(stored)}' is not a level; using {All[Level].Name}.");
        }
        _memory = store;
    }

    /// <summary>Back to the defaults, forgetting any store (tests).</summary>
    public static void Reset()
    {
        Level = DefaultLevel;
        _vSyncCount = 1;
        _targetFrameRate = -1;
        _memory = null;
        Changed = null;
    }

    private static void Keep(int level)
    {
        if (_memory is null)
            return;
        _memory.SetString(StorageKey, level.ToString(CultureInfo.InvariantCulture));
        _memory.Flush();
    }
}
