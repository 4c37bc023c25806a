/*
 * Tells a tween still running from one completed or killed; Running, being zero, is a new tween's
 * state.
 */
namespace Lumbrava.Engine.Tweening;

internal enum TweenState
{
    Running,
    Completed,
    Killed,
}
