namespace Lumbrava.Engine.Storage;

/// <summary>
/// The values of a store at one flush, with the keys changed (and whether all were deleted) since
/// the flush before: what a write puts over whatever another copy left in the file. KeepAside
/// describes a file to keep under another name before writing, when one must be kept.
/// </summary>
internal sealed record PendingWrite(Dictionary<string, string> Values, HashSet<string> Changed, bool Cleared, string? KeepAside)
{
    /// <summary>This write standing in for <paramref name="earlier"/>, not written yet: the newest values, and every key either changed.</summary>
    public PendingWrite After(PendingWrite earlier)
    {
        Changed.UnionWith(earlier.Changed);
        return this with { Cleared = Cleared || earlier.Cleared, KeepAside = KeepAside ?? earlier.KeepAside };
    }
}
