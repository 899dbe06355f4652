/*
 * Moves pooled smoke and spark objects to a firing barrel and restarts their animations. Both
 * pools are filled on construction and share one shot counter, so a shot instantiates nothing.
 */
namespace Game.Hero.Cannons;

/// <summary>The few puffs of smoke and bursts of sparks that all cannons share in turn.</summary>
internal sealed class CannonEffects
{
    private readonly SceneObject[] smokes = Pool("CannonSmoke", 3);
    private readonly SceneObject[] sparks = Pool("CannonFireSparks", 2);
    private int shots;

    public void Play(Transform barrel)
    {
        // The fourth shot (shots = 3) reuses smoke 0 and spark 1, even if they are still playing.
        Play(smokes[shots % smokes.Length], barrel);
        Play(sparks[shots % sparks.Length], barrel);
        shots++;
    }

    private static SceneObject[] Pool(string template, int count) =>
        [.. Enumerable.Range(0, count).Select(_ => Assets.Instantiate(template))];

    private static void Play(SceneObject effect, Transform barrel)
    {
        (effect.Transform.Position, effect.Transform.Rotation, effect.Active) = (barrel.Position, barrel.Rotation, true);
        effect.GetInChildren<TextureAnimation>()?.Play();
        effect.GetInChildren<ParticleEffect>()?.Play();
    }
}
