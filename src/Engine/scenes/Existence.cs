using System.Diagnostics.CodeAnalysis;

namespace Engine.Scenes;

/// <summary>The one test for "gone": a reference outlives what it points to once that is removed or its scene dropped.</summary>
public static class Existence
{
    public static bool Exists([NotNullWhen(true)] this SceneObject? sceneObject) => sceneObject is { IsGone: false };

    public static bool Exists([NotNullWhen(true)] this Component? component) => component is { IsGone: false };
}
