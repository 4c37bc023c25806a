using System.Diagnostics;
using Lumbrava.Engine;

namespace Lumbrava.Bench;

/// <summary>Passes each physics step on and adds up the time it took and the bytes it allocated on this thread.</summary>
internal sealed class TimedPhysicsStage(IPhysicsStage inner) : IPhysicsStage
{
    public long Ticks { get; private set; }

    public long Bytes { get; private set; }

    public void Step(Engine.Scene scene, float fixedDeltaTime)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        inner.Step(scene, fixedDeltaTime);
        Ticks += Stopwatch.GetTimestamp() - start;
        Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    public void Restart() => Ticks = 0;
}
