using Game.Data;
using Game.Hero;
using Game.Ui;
using Lab.Play.Bot;
using static Lab.Play.Buttons;

namespace Lab.Play;

/// <summary>Plays the whole game from an empty save to its ending, working every view with the pointer.</summary>
internal sealed class Campaign(ContentLibrary content, int seed)
{
    /// <summary>It gives up when no level has been finished for this long.</summary>
    private const float Patience = 900f;

    /// <summary>A button is clicked once it has been within reach for this many frames.</summary>
    private const int Hesitation = 15;

    private readonly HashSet<string> errors = [];
    private Gui2Button? eyed;
    private int framesEyed;

    private static Gui2 Gui => Gui2.Instance;

    /// <returns>Whether it reached the ending with every piece and no error.</returns>
    public bool Play() => Sandbox.Run("campaign", content, seed, Note, host =>
    {
        World.Load("Splash");
        var hasEnded = Run(host);
        var minutes = Time.FrameCount * Time.FrameSeconds / 60f;
        var outcome = hasEnded ? "Reached the ending" : $"Stuck at {string.Join(", ", ShownViews())}";
        Console.WriteLine(FormattableString.Invariant(
            $"{outcome} with {Finished} of {RunnerLevels.LevelCount} pieces, after {minutes:0} min"));
        return hasEnded && Finished == RunnerLevels.LevelCount && errors.Count == 0;
    });

    private bool Run(Host host)
    {
        var bot = new Player(new Random(seed), noise: 0f);
        for (var (finished, waited) = (0, 0f); waited < Patience; waited += Time.FrameSeconds)
        {
            host.RunFrame();
            if (!Gui2.HasInstance)
                continue;
            if (Gui.EndGameView.Visible)
                return true;

            bot.Act();
            Point();
            if (Gui.WinView.Visible && Finished > finished)
                (finished, waited) = (Finished, 0f);
        }

        return false;
    }

    private void Point()
    {
        if (Input.IsHeld(Key.Pointer))
        {
            Input.Release(Key.Pointer);
            return;
        }

        if (++framesEyed < Hesitation)
            return;

        var (before, now) = (eyed, WaysOn().FirstOrDefault(IsWithinReach));
        (eyed, framesEyed) = (now, 0);
        if (now is null || now != before)
            return;

        Input.MovePointer(PixelOf(now).XY);
        Input.Press(Key.Pointer);
    }

    private void Note(Severity severity, string line)
    {
        if (severity == Severity.Error && errors.Add(line))
            Console.WriteLine("error: " + line);
        else if (line.StartsWith("Completed level", StringComparison.Ordinal))
            Console.WriteLine(line);
        else if (line.StartsWith("Died by", StringComparison.Ordinal))
            Console.WriteLine($"    {line} {Attempt.Whereabouts(Zoomkin.Instance!)}");
    }
}
