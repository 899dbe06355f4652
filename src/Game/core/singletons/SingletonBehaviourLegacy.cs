namespace Game.Core;

/// <summary>A component that is found when first asked for. A second one is an error, though both stay.</summary>
public abstract class SingletonBehaviourLegacy<T> : BaseBehaviour where T : SingletonBehaviourLegacy<T>
{
    public static T Instance => Singleton<T>.Required;

    public static bool HasInstance() => Singleton<T>.Found is not null;

    protected override void OnCreate()
    {
        base.OnCreate();
        Singleton<T>.ReportDuplicate(this);
    }
}
