using System.Reflection;

namespace Game.Tests;

public class ProcessStateTests
{
    private const BindingFlags Statics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // State left over from one run would make the next, in a test or in the lab, differ from a fresh process.
    [Fact]
    public void Every_class_with_static_state_resets_it_on_boot()
    {
        var forgetful = typeof(GameContent).Assembly.GetTypes()
            .Where(type => !type.Name.StartsWith('<') && !type.IsGenericType)
            .Where(type => type.GetFields(Statics).Any(field => field is { IsInitOnly: false, IsLiteral: false }))
            .Where(type => !type.GetMethods(Statics).Any(method => method.IsDefined(typeof(ResetsOnBootAttribute))));

        Assert.Empty(forgetful);
    }

    // The check of a bundle goes over all that is mounted: a later test's would meet the mistake made here on purpose.
    [Fact]
    public void Files_that_a_test_mounts_are_gone_from_the_content_of_the_next()
    {
        using (var game = new TestGame())
            game.Host.Content.Mount(TestGame.Files(("broken.yaml", "{ use: birdhouse, with: { periods: [] } }")));

        using var next = new TestGame();
        Assert.Null(GameContent.BundleMistake(next.Host.Content, []));
    }
}
