using System.Runtime;

namespace Desktop;

/// <summary>
/// Has the runtime note the methods that it compiles as the program runs, and on the next start compile them ahead on
/// another core. Most are framework collections of the game's own value types, which cannot be compiled into the program
/// beforehand, and without the note the first level opened waited some sixty milliseconds for them. The note is written
/// as the program ends.
/// </summary>
public static class JitProfile
{
    public static void Start(string folder, string name)
    {
        // The runtime reads the note through whatever stands at its path as the program starts, and writes it there as the
        // program ends: a pipe would hold the start up for good, and a link would have the note written elsewhere. Without
        // room for it the game starts as it would on a first run.
        try
        {
            FileRoom.Make(folder, name + ".jitprofile");
        }
        catch (Exception failure) when (Storage.IsDiskFailure(failure))
        {
            return;
        }

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(name + ".jitprofile");
    }
}
