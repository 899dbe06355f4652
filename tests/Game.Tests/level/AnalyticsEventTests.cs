/*
 * Writes an event to JSON and reads it back with the platform's parser, which rejects bad escapes.
 * The awkward text holds a backslash, quotes and control characters, and goes in both at the top
 * level and in a nested list.
 */
using System.Text;
using System.Text.Json;
using Game.Level;

namespace Game.Tests.Level;

public sealed class AnalyticsEventTests
{
    [Fact]
    public void Any_text_comes_back_from_the_json_as_it_went_in()
    {
        const string Awkward = "C:\\new \"phone\"\n\t\u0001";
        var json = new StringBuilder();

        new AnalyticsEvent { DeviceName = Awkward, LevelEvents = [new(null, Awkward, "fail", SlowMo: false)] }.ToJson(json);

        var read = JsonElement.Parse(json.ToString());
        Assert.Equal(Awkward, read.GetProperty("deviceName").GetString());
        Assert.Equal(Awkward, read.GetProperty("levelEvents")[0].GetProperty("section").GetString());
    }
}
