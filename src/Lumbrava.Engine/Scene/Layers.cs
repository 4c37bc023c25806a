namespace Lumbrava.Engine;

/// <summary>Named layers (0 to 31). Ray casts and drawing select objects by layer masks.</summary>
public static class Layers
{
    public const int Default = 0;
    public const string DefaultName = "Default";

    private static readonly string?[] Names = new string?[32];

    static Layers()
    {
        Names[Default] = DefaultName;
    }

    /// <summary>The index of a named layer, or -1.</summary>
    public static int IndexOf(string name) => Array.IndexOf(Names, name);

    public static string? NameOf(int index) => index is >= 0 and < 32 ? Names[index] : null;

    /// <summary>Names a free layer (or returns the index it already has).</summary>
    public static int Define(string name)
    {
        var existing = IndexOf(name);
        if (existing >= 0)
            return existing;
        var free = Array.IndexOf(Names, null);
        if (free < 0)
            throw new InvalidOperationException("All 32 layers are named.");
        Names[free] = name;
        return free;
    }

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var index = IndexOf(name);
            if (index >= 0)
                mask |= 1 << index;
        }
        return mask;
    }
}
