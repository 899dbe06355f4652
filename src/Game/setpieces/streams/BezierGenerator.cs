namespace Game.SetPieces;

/// <summary>Lays its object's path through the sections of an attempt, which are drawn afresh every time.</summary>
public sealed class BezierGenerator : Component, IValidated
{
    /// <summary>The stretch of x that one repeat of the ribbon's texture covers.</summary>
    public float TextureDistance = 50f;

    /// <param name="points">In the world, from left to right.</param>
    public void GenerateFromPoints(IReadOnlyList<Vector3> points)
    {
        Require<BezierPath>().Points = [.. points.Select(Transform.InverseTransformPoint)];
        if (Get<BezierMesh>() is not { } ribbon)
            return;

        ribbon.Steps = Math.Max((int)(points[^1].X - points[0].X), 1);
        ribbon.TextureRepeats = ribbon.Steps / TextureDistance;
        ribbon.UpdateMesh();
    }

    public void Validate(Validation check) => check.Require(
        Get<BezierPath>() is not null && TextureDistance > 0f, "a generator needs a BezierPath and a TextureDistance above 0");
}
