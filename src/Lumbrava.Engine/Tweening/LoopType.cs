namespace Lumbrava.Engine.Tweening;

/// <summary>What a looping tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start again.</summary>
    Restart,

    /// <summary>Loops alternate: there, then back (back-and-forth).</summary>
    Yoyo,
}
