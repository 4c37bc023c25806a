using Lumbrava.Engine.Tweening;

namespace Lumbrava.Engine.Interface;

public sealed partial class FadeGroup
{
    /// <summary>
    /// Tweens <see cref="Alpha"/> from where it is to <paramref name="alpha"/> in game time, with
    /// the default ease; the group is the tween's target. A fade already running keeps running.
    /// </summary>
    public Tween TweenAlpha(float alpha, float duration) =>
        Tween.To(() => Alpha, value => Alpha = value, Math.Clamp(alpha, 0f, 1f), duration, this);
}
