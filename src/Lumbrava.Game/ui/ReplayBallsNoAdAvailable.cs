using Game.Scripts;
using Lumbrava.Engine.Interface;

namespace Quendrix.Scripts.UI;

/// <summary>Told when no replay video has loaded: its OK grants the replay anyway.</summary>
public sealed class ReplayBallsNoAdAvailable : UIPanel
{
    public Button? okButton;

    protected override void OnCreate()
    {
        base.OnCreate();
        okButton?.OnClick.AddListener(Confirm);
    }

    // The granted replay closes the notice along with the rest of the stack.
    private static void Confirm() => Singleton<GameHandler>.Instance.RespawnAllBallsWithNoPoints();
}
