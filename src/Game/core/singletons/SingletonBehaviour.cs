namespace Game.Core;

/// <summary>A singleton outside the level loop, of which the newest wins.</summary>
public abstract class SingletonBehaviour<T> : Component where T : SingletonBehaviour<T>
{
    public static T Instance => Singleton<T>.Required;

    public static bool HasInstance() => Singleton<T>.Found is not null;

    protected override void OnCreate()
    {
        Singleton<T>.ReportDuplicate(this);
        Singleton<T>.Cached = (T)this;
    }
}
