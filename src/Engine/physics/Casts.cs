namespace Engine.Physics;

/// <param name="Collider">What was hit.</param>
/// <param name="Point">On its surface.</param>
/// <param name="Normal">Out of its surface.</param>
/// <param name="Distance">How far the sphere's centre travelled.</param>
public readonly record struct CastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);

/// <summary>Questions about the running colliders, triggers included, as they stand at this moment.</summary>
public static class Casts
{
    public static CastHit? Ray(Ray ray, float reach, LayerMask layers) => Sphere(ray, 0f, reach, layers);

    /// <summary>The first collider that a moving sphere meets, leaving out any that it starts inside.</summary>
    public static CastHit? Sphere(Ray path, float radius, float reach, LayerMask layers)
    {
        var swept = Solid.Sphere(path.Origin, radius).Bounds.Including(Solid.Sphere(path.At(reach), radius).Bounds);
        CastHit? nearest = null;
        foreach (var collider in Collider.Running.Members)
        {
            if (layers.Contains(collider.SceneObject.Layer) && collider.Bounds.Intersects(swept))
                nearest = Sphere(path, radius, nearest?.Distance ?? reach, collider) ?? nearest;
        }

        return nearest;
    }

    /// <summary>Where a moving sphere meets one collider.</summary>
    public static CastHit? Sphere(Ray path, float radius, float reach, Collider collider) =>
        collider.Solid.Sweep(path, radius, reach) is var (distance, normal)
            ? new CastHit(collider, path.At(distance) - normal * radius, normal, distance)
            : null;

    /// <summary>Fills a list with the colliders within a radius of a point, nearest first.</summary>
    public static void Overlap(Vector3 centre, float radius, LayerMask layers, List<Collider> found)
    {
        found.Clear();
        foreach (var collider in Collider.Running.Members)
        {
            if (!layers.Contains(collider.SceneObject.Layer) || collider.Solid.DistanceTo(centre) is var away && away > radius)
                continue;

            var place = found.Count;
            while (place > 0 && found[place - 1].Solid.DistanceTo(centre) > away)
                place--;
            found.Insert(place, collider);
        }
    }
}
