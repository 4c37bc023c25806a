using System.Runtime;

namespace Lumbrava;

/// <summary>
/// The methods a start compiles, recorded in the data folder: the next start compiles them ahead on
/// a spare core while the main thread opens the window and builds the scene, so the first frame
/// waits for less compiling. A missing, stale or unreadable profile only costs that speed.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Plays back the profile kept in <paramref name="folder"/> and records this start's in its place.</summary>
    public static void Start(string folder)
    {
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
