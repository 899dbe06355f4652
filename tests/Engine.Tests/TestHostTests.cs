/*
 * Checks that when TestHost.Dispose throws over logged errors, its message opens with the test's
 * own failed assertion, if there was one.
 */
namespace Engine.Tests;

public sealed class TestHostTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_test_that_fails_is_told_its_own_failure_first_and_then_the_errors_logged(bool fails)
    {
        var thrown = Record.Exception(() =>
        {
            // Disposed inside the recorded lambda, so the exception from Dispose is the one
            // recorded, in place of the assertion's.
            using var test = TestHost.Load("children: [{ name: Panel }]");
            Log.Error("The panel has no text");
            Assert.True(!fails, "Ten projectiles were launched where none were due");
        });

        Assert.StartsWith(fails ? "Ten projectiles" : "Errors were logged", thrown?.Message);
        Assert.Contains("The panel has no text", thrown?.Message);
    }
}
