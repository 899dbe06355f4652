/*
 * Tests boxes against planes taken from a view-projection matrix; a box just outside a corner may
 * still pass.
 */
namespace Engine.Rendering;

/// <summary>The space that a camera sees, as six planes that face inwards.</summary>
public readonly struct Frustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    public Frustum(in Matrix4x4 viewProjection)
    {
        // Transposed, its rows give clip x, y, z and w; inside, x and y lie within -w to w, and z
        // within 0 to w.
        var clip = Matrix4x4.Transpose(viewProjection);
        (left, right, bottom, top) = (clip.W + clip.X, clip.W - clip.X, clip.W + clip.Y, clip.W - clip.Y);
        (near, far) = (clip.Z, clip.W - clip.Z);
    }

    public bool Touches(in Bounds box) =>
        Reaches(left, box) && Reaches(right, box) && Reaches(bottom, box) && Reaches(top, box)
        && Reaches(near, box) && Reaches(far, box);

    /// <summary>
    /// Takes the box's farthest corner along the normal; only the sign matters, so planes stay
    /// unnormalised.
    /// </summary>
    private static bool Reaches(Vector4 plane, in Bounds box) =>
        Vector3.Dot(plane.AsVector3(), box.Centre) + Vector3.Dot(Vector3.Abs(plane.AsVector3()), box.Extents) + plane.W >= 0f;
}
