using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;
using Quendrix.Scripts;

namespace Assets.Quendrix.Scripts;

/// <summary>Lowers the default graphics quality on old Android versions (API level 27 and below).</summary>
public sealed class SDKVersionChecker : Behaviour
{
    private const int LastOldApiLevel = 27;

    protected override void OnFirstFrame()
    {
        if (GetSDKLevel() <= LastOldApiLevel)
            Singleton<GUIHandler>.Instance.SetDefaultQualityLevelIfNotSet(0);
    }

    public int GetSDKLevel() => PlatformServices.PlatformInfo.ApiLevel;
}
