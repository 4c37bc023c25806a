using Game.Scripts;

namespace Quendrix.Scripts.UI;

/// <summary>
/// The settings panel. The settings count as open from the moment its object is switched on, at
/// the start of its fade-in, until it is switched off at the end of its fade-out.
/// </summary>
public sealed class Options : UIPanel
{
    protected override void OnCreate()
    {
        base.OnCreate();
        onActivate.AddListener(OpenSettings);
        onDeactivate.AddListener(CloseSettings);
    }

    private static void OpenSettings() => Singleton<GUIHandler>.Instance.OnOpenSettings();

    private static void CloseSettings() => Singleton<GUIHandler>.Instance.OnCloseSettings();
}
