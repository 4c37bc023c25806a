using System.Reflection;

namespace Lumbrava.Engine.Physics;

/// <summary>
/// Jitter numbers every body and shape from one counter shared by the whole process, and the order
/// in which it solves contact pairs follows those numbers. A board run is chaotic enough that this
/// order decides where a ball ends up, so a headless run would depend on how many bodies earlier
/// runs made. Starting the counter over makes each run repeat exactly, whatever ran before it.
/// </summary>
internal static class JitterNumbering
{
    private static readonly FieldInfo? Counter =
        typeof(Jitter2.World).GetField("_idCounter", BindingFlags.Static | BindingFlags.NonPublic);

    /// <summary>Starts the numbering over; call only when no world is alive.</summary>
    public static void Restart()
    {
        if (Counter?.FieldType == typeof(ulong))
            Counter.SetValue(null, 0UL);
    }
}
