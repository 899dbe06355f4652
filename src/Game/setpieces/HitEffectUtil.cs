/*
 * Spawns a particle burst that removes itself at an impact and plays one sound, which SoundOf
 * picks by testing the struck collider from its own cue down to a general fallback.
 */
using Game.Hero;
using Game.Hero.Abilities;

namespace Game.SetPieces;

/// <summary>The burst and the sound of an impact.</summary>
public static class HitEffectUtil
{
    /// <summary>A bouncer whose box holds more than this makes the deeper sound.</summary>
    private const float LargeVolume = 6f;
    private const float TowardsCamera = 0.5f;

    public static void Play(Template effect, Collider? collider, Vector3 point)
    {
        var copy = effect.Instantiate(point + Vector3.Back * TowardsCamera, Quaternion.Identity);
        copy.Require<ParticleEffect>().RemovesItself = true;
        copy.Active = true;
        MainAudio.PlaySound(SoundOf(collider));
    }

    private static string SoundOf(Collider? collider)
    {
        // An empty HitAudio does not count as a sound of its own and falls through to the tests
        // below.
        if (collider?.Get<Obstacle>() is { HitAudio: not "" and var own })
            return own;
        if (collider?.SceneObject.Name is { } name
            && (name.StartsWith("Bat", StringComparison.Ordinal) || name.StartsWith("GeneratedBat", StringComparison.Ordinal)))
            return "BatHit";
        // A box of 2 by 2 by 2 has volume 8 and sounds large; exactly 6 does not.
        if (collider?.Get<Bouncer>() is not null)
            return Bounce(large: collider.Bounds.Size is var size && size.X * size.Y * size.Z > LargeVolume);
        // A null collider fails the tests above and ends here.
        return PowerUpManager.IsBouncing ? Bounce(large: Chance.Decor.Next(2) == 0) : "ZoomkinHit";

        static string Bounce(bool large) => large ? "BounceHitLarge" : "BounceHit";
    }
}
