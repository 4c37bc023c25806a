using System.Reflection;
using Jitter2.Collision;

namespace Lumbrava.Engine.Physics;

/// <summary>
/// Keeps the broad phase's table of kept pairs at a board's size. Jitter never makes the table
/// smaller than 16,384 slots and walks every slot in each world step, which cost most of a world
/// step on a board that keeps a few dozen pairs; so the table is rehashed down to
/// <see cref="Slots"/> slots, and again whenever a crowd of pairs has grown it and gone. Jitter
/// still grows it as it fills. Jitter offers no setting for this: its own rehash is called by name.
/// </summary>
internal sealed class PairTable
{
    /// <summary>Room for 512 pairs before Jitter grows the table; 8 KB to walk.</summary>
    public const int Slots = 1024;

    private static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);

    private static readonly MethodInfo? RehashMethod =
        PairsField?.FieldType.GetMethod("Resize", BindingFlags.NonPublic | BindingFlags.Instance, [typeof(int)]);

    private static bool _warned;

    private readonly DynamicTree _tree;
    private readonly Action<int>? _rehash;

    public PairTable(DynamicTree tree)
    {
        _tree = tree;
        if (RehashMethod is not null && PairsField!.GetValue(tree) is { } pairs)
            _rehash = RehashMethod.CreateDelegate<Action<int>>(pairs);
        else if (!_warned)
        {
            _warned = true;
            Log.Warning("Physics: this Jitter's pair table cannot be resized; every world step walks all of it.");
        }
        Trim();
    }

    /// <summary>The table's slots and the pairs in it.</summary>
    public (int Slots, int Pairs) Size => _tree.HashSetInfo;

    /// <summary>Rehashes a grown table down once it holds few enough pairs; cheap when there is nothing to do.</summary>
    public void Trim()
    {
        var (slots, pairs) = _tree.HashSetInfo;
        // A quarter full at most, so that it does not grow again at once.
        if (slots > Slots && pairs <= Slots / 4)
            _rehash?.Invoke(Slots);
    }
}
