using System.Runtime;

namespace Velmora.Desktop.Commands;

/// <summary>
/// The runtime notes in the cache folder what a start compiles, and the next start compiles it ahead on another
/// processor. A first launch takes the profile of the trial start that the build left beside the program.
/// </summary>
internal static class StartProfile
{
    private const string Name = "start.profile";

    public static void Begin(string cacheFolder)
    {
        var kept = Path.Combine(cacheFolder, Name);
        var shipped = Path.Combine(AppContext.BaseDirectory, Name);
        if (!File.Exists(kept) && File.Exists(shipped))
        {
            Directory.CreateDirectory(cacheFolder);
            File.Copy(shipped, kept, overwrite: true);
        }

        ProfileOptimization.SetProfileRoot(cacheFolder);
        ProfileOptimization.StartProfile(Name);
    }
}
