using Game.Scripts;
using Lumbrava.Engine;
using Quendrix.Scripts;

namespace Assets.Quendrix.Scripts;

/// <summary>Lowers the default graphics quality on old Android versions (API level 27 and below).</summary>
public sealed class SDKVersionChecker : Behaviour
{
    private const int LastOldApiLevel = 27;

    /// <summary>What a platform without the Android build information reports: the newest level, so nothing is lowered.</summary>
    internal const int NoAndroidApiLevel = int.MaxValue;

    /// <summary>Reads the Android API level through the platform's native bridge; the desktop has none.</summary>
    internal static Func<int> readApiLevel = static () => NoAndroidApiLevel;

    protected override void OnFirstFrame()
    {
        if (GetSDKLevel() <= LastOldApiLevel)
            Singleton<GUIHandler>.Instance.SetDefaultQualityLevelIfNotSet(0);
    }

    public int GetSDKLevel() => readApiLevel();
}
