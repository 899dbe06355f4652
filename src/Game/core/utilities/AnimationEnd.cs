/*
 * Components that act on an AnimationPlayer: two poll it in every frame and remove or deactivate
 * an object once nothing plays, and one sets the speed of its clips at the start.
 */
namespace Game.Core;

public sealed class DestroyOnAnimationEnd : Component
{
    public bool DestroyParent;

    protected override void OnFrame()
    {
        if (!Require<AnimationPlayer>().IsPlaying)
            (DestroyParent ? Transform.Parent! : Transform).SceneObject.Remove();
    }
}

public sealed class DisableOnAnimationEnd : Component
{
    protected override void OnFrame()
    {
        // Without a player the pattern does not match, and the object stays active.
        if (Get<AnimationPlayer>() is { IsPlaying: false })
            SceneObject.Active = false;
    }
}

public sealed class SpeedAnimation : Component
{
    [MainField]
    public float Speed = 2f;

    protected override void OnBegin()
    {
        foreach (var state in Get<AnimationPlayer>()?.States ?? [])
            state.Speed = Speed;
    }
}
