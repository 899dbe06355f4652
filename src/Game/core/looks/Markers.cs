namespace Game.Core;

/// <summary>A collider whose object carries this presses the buttons in a level.</summary>
public sealed class Switcher : Component;

/// <summary>A renderer whose object carries this stays when the obstacle around it is blown up.</summary>
public sealed class BakeBackup : Component;
