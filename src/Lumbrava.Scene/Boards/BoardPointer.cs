using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Boards;

/// <summary>
/// Where the pointer must go to work the stick through the main camera: the screen point of a
/// world point, and how far down the window a pull of a given length along the tilted face lies.
/// Scripted players (tests, benchmarks) drag the stick with it as a person would.
/// </summary>
public static class BoardPointer
{
    /// <summary>
    /// Presses over <paramref name="handle"/>, pulls the pointer <paramref name="distance"/> down the
    /// lane over <paramref name="frames"/> frames, holds for <paramref name="hold"/> frames and lets go.
    /// </summary>
    public static void Pull(HeadlessRunner runner, Vector3 handle, float distance, int frames, int hold)
    {
        var from = ScreenOf(handle);
        var to = ScreenDown(from, distance);
        var input = runner.Input;
        input.MoveTo(from);
        input.Hold(0);
        runner.Step();
        for (var i = 1; i <= frames; i++)
        {
            input.MoveTo(Vector2.Lerp(from, to, (float)i / frames));
            runner.Step();
        }
        runner.Step(hold);
        input.Release(0);
        runner.Step();
    }

    public static Vector2 ScreenOf(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Where the pointer must go, straight down the window from <paramref name="from"/>, to pull the handle <paramref name="distance"/> along the face.</summary>
    public static Vector2 ScreenDown(Vector2 from, float distance)
    {
        var wanted = TouchHit(from).Z + distance * MathF.Cos(BoardFrame.TiltDegrees * MathF.PI / 180f);
        float low = from.Y, high = from.Y + 4000f;
        for (var i = 0; i < 40; i++)
        {
            var middle = (low + high) / 2f;
            if (TouchHit(new Vector2(from.X, middle)).Z < wanted)
                low = middle;
            else
                high = middle;
        }
        return new Vector2(from.X, (low + high) / 2f);
    }

    /// <summary>Where a pointer ray at <paramref name="screen"/> meets the stick's touch surface; far away when it misses.</summary>
    public static Vector3 TouchHit(Vector2 screen)
    {
        var ray = Camera.Main!.ScreenPointToRay(screen);
        return Physics.Raycast(ray, 100f, TouchLayer.Mask, out var hit) ? hit.Point : new Vector3(0f, 0f, float.MaxValue);
    }
}
