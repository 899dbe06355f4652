namespace Game.Tests.Ui;

public class LoadingTests
{
    [Fact]
    public void The_interface_is_loaded_once_for_all_who_ask_and_outlives_a_hop_between_scenes()
    {
        using var game = new TestGame();
        game.LoadScene("children: [{ name: Asker }]");
        var found = new List<Gui2>();

        for (var i = 0; i < 2; i++)
            Gui2.RunOnInstance(World.Find("Asker")!.Transform, () => found.Add(Gui2.Instance));
        game.RunFrames(2);
        InterScene.NextLevel = World.SceneName;
        World.Load("InterScene");
        game.RunFrames(3);

        Assert.Equal(InterScene.NextLevel, World.SceneName);
        var gui = Assert.Single(World.FindAll<Gui2>());
        Assert.Equal([gui, gui], found);
    }
}
