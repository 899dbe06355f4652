namespace Game.Core;

public static class SceneObjectExtension
{
    /// <summary>The first object of a name, depth first, starting with the component's own.</summary>
    public static Transform? FindChild(this Component component, string name)
    {
        var found = component.SceneObject.Name == name ? component.Transform : null;
        for (var i = 0; found is null && i < component.Transform.Children.Count; i++)
            found = component.Transform.Children[i].FindChild(name);
        return found;
    }

    public static void SetLayerRecursive(this SceneObject sceneObject, Layer layer)
    {
        foreach (var node in sceneObject.AllInChildren<Transform>(includeInactive: true))
            node.SceneObject.Layer = layer;
    }

    public static void SetChildrenActive(this Transform parent, bool active)
    {
        for (var i = 0; i < parent.Children.Count; i++)
            parent.Children[i].SceneObject.Active = active;
    }

    public static T GetOrAddComponent<T>(this SceneObject sceneObject) where T : Component, new() =>
        sceneObject.Get<T>() ?? sceneObject.Add<T>();

    /// <summary>Plays a clip from a clean pose, on the first animation player on or below a component.</summary>
    public static void PlayAnimation(this Component? component, string clip)
    {
        component.ResetAnimation();
        PlayerOf(component)?.Play(clip);
    }

    /// <summary>
    /// Leaves the first animation player on or below a component stopped, with every clip's end pose applied, so that
    /// nothing is left halfway by a clip that was cut short or is not the one playing.
    /// </summary>
    public static void ResetAnimation(this Component? component)
    {
        if (PlayerOf(component) is not { } player)
            return;

        foreach (var state in player.States)
            state.Sample(state.Length);
        player.Stop();
    }

    private static AnimationPlayer? PlayerOf(Component? component) => component?.GetInChildren<AnimationPlayer>();
}
