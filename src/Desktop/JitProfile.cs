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
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(name + ".jitprofile");
    }
}
