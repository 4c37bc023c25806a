/*
 * Measures the same set of looping tweens in two ways: by advancing a tween stage directly, and by
 * stepping the headless runner through a whole frame. Setup fills the runner's scene and steps
 * once before any timing. Both benchmarks then keep moving the same tweens forward, with no reset
 * between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lumbrava.Engine;
using Lumbrava.Engine.Tweening;

namespace Lumbrava.Bench;

/// <summary>
/// One frame of 200 running tweens (pin bobs, pulses, slides, rocking boards, sequences): what the
/// tween step costs in time and allocations.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const float Frame = 1f / 60f;
    private HeadlessRunner _runner = null!;
    private TweenStage _stage = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _runner = new HeadlessRunner(frameSeconds: Frame);
        // Two tweens on each of 50 pins make 100; the obstacles add 50, the boards 25 and the
        // sequences 25, each counted as one, for 200.
        for (var i = 0; i < 50; i++)
        {
            var pin = _runner.Scene.CreateObject($"Pin{i}").Transform;
            pin.TweenLocalY(-0.2f, 0.8f).WithEase(Ease.Linear).WithLoops(-1, LoopType.Yoyo);
            pin.TweenScale(1.2f, 0.5f).WithLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < 50; i++)
        {
            var obstacle = _runner.Scene.CreateObject($"Obstacle{i}").Transform;
            obstacle.TweenLocalPosition(new Vector3(1f, 0f, 0f), 2f).WithEase(Ease.Linear).WithLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < 25; i++)
        {
            var board = _runner.Scene.CreateObject($"Board{i}").Transform;
            board.TweenLocalRotation(new Vector3(0f, 180f, 30f), 2f).WithEase(Ease.Linear).WithLoops(-1, LoopType.Yoyo);
            var nail = _runner.Scene.CreateObject($"Nail{i}").Transform;
            // The two appended moves run one after the other, so a round lasts 0.2 + 3 = 3.2 s, or
            // 192 frames.
            new Sequence()
                .Append(nail.TweenLocalY(-0.18f, 0.2f))
                .Append(nail.TweenLocalY(0f, 3f))
                .WithLoops(-1);
        }
        _stage = new TweenStage();
        // One frame so the tweens have begun and the lists have their size.
        _runner.Step();
    }

    [GlobalCleanup]
    public void CleanUp() => _runner.Dispose();

    [Benchmark(Description = "tween step, 200 tweens")]
    public void TweenStep() => _stage.Advance(Frame, Frame);

    [Benchmark(Description = "whole frame, 200 tweens")]
    public void WholeFrame() => _runner.Step();
}
