using Lab.Play.Endurance;

namespace Game.Tests;

[Trait("Category", "Slow")]
public sealed class EnduranceTests
{
    // An empty save on a phone, one from mid-game on a television, and a finished one on a phone.
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(2)]
    public void Random_input_meets_no_error_and_no_dead_end_and_loses_nothing(int seed)
    {
        var run = new EnduranceRun(GameContent.Load(), seed);

        run.Play();

        Assert.True(run.Faults.Count == 0, string.Join('\n', run.Faults));
        Assert.True(run.Attempts > 3, "The monkey hardly got to play.");
    }
}
