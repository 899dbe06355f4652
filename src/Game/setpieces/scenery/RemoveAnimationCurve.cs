namespace Game.SetPieces;

/// <summary>Keeps its object out of one clip of the animation player on or above it.</summary>
public sealed class RemoveAnimationCurve : Component
{
    [MainField]
    public string ClipName = "";

    protected override void OnBegin()
    {
        if (GetInParents<AnimationPlayer>() is not { } player || player[ClipName] is not { } clip)
            return;

        Log.Info(SceneObject.Path[player.SceneObject.Path.Length..].TrimStart('/'));
        clip.LeaveOut(Transform);
    }
}
