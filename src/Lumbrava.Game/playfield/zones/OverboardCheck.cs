using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Quendrix.Scripts;

/// <summary>Beside and beyond the board: a ball that gets here has left play.</summary>
public class OverboardCheck : Behaviour, IZoneListener
{
    public void OnZoneEnter(Collider other)
    {
        if (!other.Object.CompareTag("Ball"))
            return;
        other.Object.GetComponent<Ball>()?.MarkBallAsUsed();
        Singleton<MessageHandler>.Instance.ShowRandomFailedMessage();
        Singleton<GameHandler>.Instance.PlayErrorSound();
    }
}
