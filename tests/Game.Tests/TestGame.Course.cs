using Game.Hero;
using Game.Hero.Cannons;
using Game.Level;

namespace Game.Tests;

// Playing a few sections chosen for the test, on the real rig.
public sealed partial class TestGame
{
    /// <summary>Starts in the first cannon of a level made of these sections and the usual end.</summary>
    /// <param name="sections">Their names, with spaces between.</param>
    /// <param name="prepare">Changes the save before the level loads.</param>
    /// <param name="scene">The world.</param>
    /// <param name="adjust">Changes what the host starts with.</param>
    /// <param name="then">A second scene and its sections, which the first hands over to instead of ending the level.</param>
    public static TestGame Course(
        string sections, Action? prepare = null, string scene = "RunnerCity", Func<HostOptions, HostOptions>? adjust = null,
        (string Scene, string Sections)? then = null)
    {
        var game = LoadGui(adjust);
        Directory.CreateDirectory(ConfigFile.ConfigPath);
        var level = then is var (next, more)
            ? $"scenes: [{Scene(scene, sections, "HandOver")}, {Scene(next, more, "End")}]"
            : $"scenes: [{Scene(scene, sections, "End")}]";
        File.WriteAllText(Path.Combine(ConfigFile.ConfigPath, "course.yaml"), level);
        prepare?.Invoke();
        Runner.NextLoadResource = "course.yaml";
        game.EnterLevel();
        return game;

        static string Scene(string name, string sections, string last) =>
            $"{{ name: {name}, subscenes: [{string.Join(", ", sections.Split(' ').Append(last).Select(tag => $"{{ include: [{tag}] }}"))}] }}";
    }

    /// <summary>Has the player win every level before the one of this number.</summary>
    public static void Reach(int number)
    {
        for (var index = 0; index < number; index++)
        {
            var level = RunnerSaveGame.GetLevel(index)!;
            (level.Playable, level.Completed) = (true, index + 1 < number);
            RunnerSaveGame.SaveLevel(level);
        }
    }

    /// <summary>The first of its kind in the sections that are laid out.</summary>
    public static T Placed<T>(string? name = null) where T : Component => Runner.Instance.CurrentScene.SectionSequence
        .SelectMany(place => place.Section.AllInChildren<T>(includeInactive: true))
        .First(part => name is null || part.SceneObject.Name == name);

    /// <summary>Loads whichever level has been handed to the run controller.</summary>
    public void EnterLevel()
    {
        World.Load("RunnerLevel");
        RunUntil(() => Zoomkin.Instance?.CurrentCannon is not null);
        RunFrames(5);
    }

    /// <summary>Fires, and waits until the hero sits in a cannon that waits for him, or the attempt is over.</summary>
    public Cannon? Hop()
    {
        Tap();
        Assert.Equal(CannoneerState.Flying, Zoomkin.Instance!.State);
        RunUntil(() => Zoomkin.Instance is { CurrentCannon.AutoFire: false } or { IsDying: true }
            || Runner.Instance.IsEndCannonFired);
        return Zoomkin.Instance.CurrentCannon;
    }

    public void AwaitDeath(string cause)
    {
        RunUntil(() => Zoomkin.Instance!.IsDying);
        Assert.Equal("Died by " + cause, Lines.FindLast(line => line.StartsWith("Died by", StringComparison.Ordinal)));
    }

    /// <summary>Waits for the lose view and takes its retry.</summary>
    public void RetryAfterLoss()
    {
        RunUntil(() => Zoomkin.Instance!.IsDying);
        RunUntil(() => Gui2.Instance.LoseView.Visible);
        Click(Gui2.Instance.LoseView.RetryButton);
        RunUntil(() => !Zoomkin.Instance!.IsDying && !Gui2.Instance.FadeView.Visible);
    }

    public void Revive()
    {
        Runner.Instance.Revive(0);
        RunUntil(() => Zoomkin.Instance!.CurrentCannon is not null && ZKInput.Instance.IsListening);
        RunFrames(3);
    }
}
