/*
 * Reads one object's animation channels from content and poses the object from them. Read turns
 * each channel that is present into a curve and leaves the others null, and a null channel leaves
 * its property untouched. Apply samples the curves at a time, while Relax supplies neutral values
 * instead; both hand position, rotation and scale to Blend, which works from the authored pose in
 * Transform.Rest.
 */
namespace Engine.Animation;

/// <summary>The curves that a clip has for one object. Poses are relative to the object's authored one.</summary>
public sealed class Track : IReadable<Track>
{
    private static readonly string[] Channels = ["at", "turn", "scale", "active", "tint", "opacity"];

    private Curve? at, turn, scale, active, tint, opacity;

    internal float Length { get; private set; }

    public static Track Read(DataNode node, Binder binder)
    {
        if (node.AsMap().Keys.Except(Channels).FirstOrDefault() is { } unknown)
            throw node.Error($"a track has no channel {unknown}{Spelling.Hint(unknown, Channels)}");

        var track = new Track();
        track.at = Channel("at", value => new Vector4(PlainValues.ReadVector(value), 0f));
        track.turn = Channel("turn", value => new Vector4(PlainValues.ReadAngles(value), 0f));
        // A missing z counts as 1, because the value multiplies the authored scale and 0 would
        // flatten the object.
        track.scale = Channel("scale", value => new Vector4(PlainValues.ReadVector(value, missingZ: 1f), 0f));
        track.active = Channel("active", value => new Vector4(value.AsBool() ? 1f : 0f));
        track.tint = Channel("tint", value => Colour.Read(value, binder).AsVector());
        track.opacity = Channel("opacity", value => new Vector4(value.AsNumber()));
        return track;

        Curve? Channel(string name, Func<DataNode, Vector4> readValue)
        {
            var curve = node[name] is { } keys ? Curve.Read(keys, binder, readValue) : null;
            // The longest channel sets the length: keys ending at 0.3 and 0.5 give 0.5, and a
            // plain value without keys adds 0.
            track.Length = MathF.Max(track.Length, curve?.Length ?? 0f);
            return curve;
        }
    }

    /// <summary>Moves the object towards its pose at a time; all the way with a weight of 1.</summary>
    internal void Apply(Transform target, float time, float weight)
    {
        Blend(target, weight, at?.At(time).AsVector3(), turn?.At(time).AsVector3(), scale?.At(time).AsVector3());
        // Weight has no part in tint, opacity or active: they take their full value even in a
        // partial blend.
        if (tint?.At(time) is { } colour)
            target.SceneObject.Tint = new Colour(colour.X, colour.Y, colour.Z, colour.W);
        // Comes after the tint, so that opacity replaces the alpha which the tint has just set.
        if (opacity is not null)
            target.SceneObject.Tint = target.SceneObject.Tint with { A = Scalar.Clamp01(opacity.At(time).X) };
        // Stepped, since a blend between 0 and 1 would be above 0 at once and switch the object on
        // before its key.
        if (active is not null)
            target.SceneObject.Active = active.At(time, stepped: true).X > 0f;
    }

    /// <summary>Moves whatever this track poses, and another does not, back towards the authored pose.</summary>
    internal void Relax(Transform target, Track? except, float weight) => Blend(
        target,
        weight,
        at is not null && except?.at is null ? Vector3.Zero : null,
        turn is not null && except?.turn is null ? Vector3.Zero : null,
        scale is not null && except?.scale is null ? Vector3.One : null);

    /// <summary>
    /// Starts from the current pose, so repeated calls with a weight below 1 close in on the goal.
    /// With an authored scale of 2, a factor of 1.5 and a weight of 0.5, a current 2 becomes 2.5,
    /// then 2.75.
    /// </summary>
    private static void Blend(Transform target, float weight, Vector3? shift, Vector3? angles, Vector3? factor)
    {
        if (shift is not null)
            target.LocalPosition = Vector3.Lerp(target.LocalPosition, target.Rest.Position + shift.Value, weight);
        if (angles is not null)
            target.LocalRotation =
                Quaternion.Slerp(target.LocalRotation, target.Rest.Rotation * Quaternion.Euler(angles.Value), weight);
        if (factor is not null)
            target.LocalScale = Vector3.Lerp(target.LocalScale, target.Rest.Scale * factor.Value, weight);
    }
}
