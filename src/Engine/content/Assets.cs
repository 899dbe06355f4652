namespace Engine.Content;

/// <summary>The running game's built-in resources.</summary>
public static class Assets
{
    /// <inheritdoc cref="ContentLibrary.Find{T}"/>
    public static T? Find<T>(string name) where T : Asset => Host.Current.Content.Find<T>(name);

    /// <summary>An asset that must be there.</summary>
    public static T Load<T>(string name) where T : Asset =>
        Find<T>(name) ?? throw new InvalidOperationException($"There is no {typeof(T).Name} named {name}!");

    /// <summary>Makes a copy of a template that must be there.</summary>
    public static SceneObject Instantiate(string template, Transform? parent = null) =>
        Load<Template>(template).Instantiate(parent);

    /// <inheritdoc cref="ContentLibrary.ReadText"/>
    public static string? ReadText(string path) => Host.Current.Content.ReadText(path);
}
