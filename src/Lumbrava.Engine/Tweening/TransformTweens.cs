using System.Numerics;

namespace Lumbrava.Engine.Tweening;

/// <summary>Tweens of a transform; the transform is their target.</summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Tween.To(() => transform.Position, p => transform.Position = p, end, duration, transform);

    public static Tween TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Tween.To(() => transform.LocalPosition, p => transform.LocalPosition = p, end, duration, transform);

    /// <summary>Only the local x changes, so other tweens may move the other axes meanwhile.</summary>
    public static Tween TweenLocalX(this Transform transform, float end, float duration) =>
        Tween.To(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, end, duration, transform);

    public static Tween TweenLocalY(this Transform transform, float end, float duration) =>
        Tween.To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, end, duration, transform);

    public static Tween TweenLocalZ(this Transform transform, float end, float duration) =>
        Tween.To(() => transform.LocalPosition.Z, z => transform.LocalPosition = transform.LocalPosition with { Z = z }, end, duration, transform);

    public static Tween TweenRotation(this Transform transform, Quaternion end, float duration) =>
        Tween.To(() => transform.Rotation, r => transform.Rotation = r, end, duration, transform);

    /// <summary>World Euler angles in degrees, each axis the short way round.</summary>
    public static Tween TweenRotation(this Transform transform, Vector3 endDegrees, float duration) =>
        Tween.ToEuler(() => transform.EulerAngles, e => transform.EulerAngles = e, endDegrees, duration, transform);

    public static Tween TweenLocalRotation(this Transform transform, Quaternion end, float duration) =>
        Tween.To(() => transform.LocalRotation, r => transform.LocalRotation = r, end, duration, transform);

    /// <summary>Local Euler angles in degrees, each axis the short way round.</summary>
    public static Tween TweenLocalRotation(this Transform transform, Vector3 endDegrees, float duration) =>
        Tween.ToEuler(() => transform.LocalEulerAngles, e => transform.LocalEulerAngles = e, endDegrees, duration, transform);

    /// <summary>The local scale.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tween.To(() => transform.LocalScale, s => transform.LocalScale = s, end, duration, transform);

    /// <summary>The local scale, the same on every axis.</summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>Shakes the local position (see <see cref="Tween.Shake"/>); it ends where it began.</summary>
    public static Tween ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        transform.ShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local position with a strength per axis; a zero Z keeps the shake in the XY plane.</summary>
    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Tween.Shake(() => transform.LocalPosition, p => transform.LocalPosition = p, duration, strength, vibrato, randomness,
            snapping, fadeOut, transform);
}
