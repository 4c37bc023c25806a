using Lumbrava.Engine;
using EngineScene = Lumbrava.Engine.Scene;

namespace Lumbrava.Game.Tests.Support;

/// <summary>The frame's physics step, counting its steps and the bytes they allocate on this thread.</summary>
internal sealed class CountingPhysicsStage(IPhysicsStage inner) : IPhysicsStage
{
    public long Bytes { get; private set; }

    public int Steps { get; private set; }

    public void Step(EngineScene scene, float fixedDeltaTime)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        inner.Step(scene, fixedDeltaTime);
        Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        Steps++;
    }
}
