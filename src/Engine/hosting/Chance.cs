namespace Engine.Hosting;

/// <summary>The sources of randomness, all derived from the host's seed and kept apart so none disturbs another.</summary>
public static class Chance
{
    private static Random seeds = new(0);

    /// <summary>For what only looks or sounds different: sparks, debris, the choice of a cheer.</summary>
    public static Random Decor { get; private set; } = new(0);

    /// <summary>For what moves a collider or a camera. The game reseeds it, so that an attempt can be replayed.</summary>
    public static Random Play { get; private set; } = new(0);

    /// <summary>A fresh seed, never negative, for a generator of the caller's own.</summary>
    public static int NextSeed() => seeds.Next();

    public static void ReseedPlay(int seed) => Play = new Random(seed);

    extension(Random random)
    {
        public float Range(float min, float max) => float.Lerp(min, max, random.NextSingle());

        public Vector3 OnUnitSphere()
        {
            var z = random.Range(-1f, 1f);
            var (sin, cos) = MathF.SinCos(random.Range(0f, MathF.Tau));
            return new Vector3(new Vector2(cos, sin) * MathF.Sqrt(1f - z * z), z);
        }
    }

    [ResetsOnBoot]
    private static void Reset()
    {
        seeds = new Random(Host.Current.Seed);
        Decor = new Random(NextSeed());
        ReseedPlay(NextSeed());
    }
}
