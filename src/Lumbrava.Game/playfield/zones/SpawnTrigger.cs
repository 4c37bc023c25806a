using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Quendrix.Scripts;

namespace Assets.Quendrix.Scripts;

/// <summary>The failure zone at the foot of the board: ends the ball's turn and breaks the combo.</summary>
public class SpawnTrigger : Behaviour, IZoneListener
{
    public bool showFailureMessage = true;

    public void OnZoneEnter(Collider other)
    {
        if (!other.Object.CompareTag("Ball") || other.Object.GetComponent<Ball>() is not { } ball || ball.Used)
            return;
        ball.Used = true;
        ball.MarkBallAsUsed();
        if (showFailureMessage)
            Singleton<MessageHandler>.Instance.ShowRandomFailedMessage();
        Singleton<GameHandler>.Instance.ResetCombo();
    }
}
