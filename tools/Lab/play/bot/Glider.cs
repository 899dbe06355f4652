using Game.Hero;
using Game.Level;
using Game.SetPieces;

namespace Lab.Play.Bot;

/// <summary>Steers through a wind stream, by trying out the next second of presses and keeping the roomiest.</summary>
internal sealed class Glider
{
    /// <summary>The steps between two changes of mind, and how many of those it looks ahead.</summary>
    private const int Stride = 5;
    private const int Strides = 12;

    /// <summary>More room than this is worth nothing.</summary>
    private const float Plenty = 1.5f;
    private const float CostOfDeath = 1000f;

    /// <summary>With nothing in sight it keeps to the middle, from where it can still dodge either way.</summary>
    private const float PullToMiddle = 0.02f;

    private int frames;
    private bool holds;

    /// <summary>Whether to hold the key in this frame.</summary>
    public bool Steer(WindStream stream)
    {
        if (frames++ % Stride != 0)
            return holds;

        var hero = Zoomkin.Instance!;
        var row = Runner.Instance.CurrentScene.SectionSequence;
        var forecast = new Forecast(row.FindLast(place => place.StartX <= hero.Transform.Position.X) ?? row[0]);
        List<Course> courses = [new(hero.Transform.Position, hero.Speed, null, 0f)];
        for (var step = 0; step < Stride * Strides; step += Stride)
        {
            var next =
                courses.SelectMany(course => new[] { holds, !holds }.Select(up => Extend(course, up, step, stream, forecast)));
            courses = [.. next.OrderBy(course => course.Cost).DistinctBy(course => course.Likeness)];
        }

        return holds = courses[0].StartsUp is true;
    }

    private static Course Extend(Course course, bool up, int from, WindStream stream, Forecast forecast)
    {
        var (position, speed, cost) = (course.Position, course.Speed, course.Cost);
        var (forward, push) =
            up ? (stream.RiseForwardSpeed, stream.RiseAcceleration) : (stream.FallForwardSpeed, stream.FallAcceleration);
        var band = BandAt(stream, position.X + forward.X * Stride * Forecast.StepSeconds / 2f);
        for (var step = from + 1; step <= from + Stride; step++)
        {
            speed = forward with { Y = Math.Clamp(speed.Y + push.Y * Forecast.StepSeconds, -stream.FallSpeed, stream.RiseSpeed) };
            position += speed * Forecast.StepSeconds;
            var astray = MathF.Abs(position.Y - band.Centre.Y);
            var room = MathF.Min(band.Extents.Y - astray, RoomFromHazards(forecast, step, position));
            cost += PullToMiddle * astray;
            cost += (room < 0f ? CostOfDeath : MathF.Pow(MathF.Max(Plenty - room, 0f), 4f)) + MissOfPrize(forecast, position);
        }

        return new Course(position, speed, course.StartsUp ?? up, cost);
    }

    private static Bounds BandAt(WindStream stream, float x) => stream is Wind { Path: { } path } wind
        ? new Bounds(path.PositionAt(path.ParameterAtX(x)), new Vector3(wind.WindWidth))
        : stream.Require<Collider>().Bounds;

    private static float RoomFromHazards(Forecast forecast, int step, Vector3 position) => forecast.SolidsAt(step)
        .Where((_, index) => index >= forecast.Parts.Count || forecast.Parts[index].Role == Role.Deadly)
        .Select(solid => solid.DistanceTo(position) - Cannoneer.CastSphereRadius)
        .Append(Plenty)
        .Min();

    /// <summary>How far above or below a prize it is, while passing one.</summary>
    private static float MissOfPrize(Forecast forecast, Vector3 position) => forecast.Parts
        .Where(part => part.Role == Role.Prize && MathF.Abs(part.Collider.Bounds.Centre.X - position.X) < Plenty)
        .Sum(part => MathF.Abs(part.Collider.Bounds.Centre.Y - position.Y));

    private readonly record struct Course(Vector3 Position, Vector3 Speed, bool? StartsUp, float Cost)
    {
        /// <summary>Of courses that have come to much the same height and speed, only the best is followed further.</summary>
        public (int, int) Likeness => ((int)MathF.Round(Position.Y * 1.5f), (int)MathF.Round(Speed.Y / 4f));
    }
}
