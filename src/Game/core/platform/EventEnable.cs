namespace Game.Core;

/// <summary>Keeps its object only while a seasonal event runs, or only while it does not.</summary>
public sealed class EventEnable : Component
{
    /// <summary>The event's level file, as the settings name it.</summary>
    public string Event = "";

    /// <summary>False keeps the object for every other time, the everyday look that the event's one stands in for.</summary>
    public bool During = true;

    protected override void OnBegin() => SceneObject.Active = (GameVars.CurrentEvent == Event) == During;
}
