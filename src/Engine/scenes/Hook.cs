namespace Engine.Scenes;

/// <summary>
/// The hooks that are dispatched only to components that override them. <c>Frame</c> stands for <c>OnFrame</c>.
/// </summary>
[Flags]
internal enum Hook
{
    None = 0,
    PhysicsStep = 1 << 0,
    Frame = 1 << 1,
    LateFrame = 1 << 2,
    DebugGui = 1 << 3,
    AppPause = 1 << 4,
    AppFocus = 1 << 5,
    AppQuit = 1 << 6,
    Shown = 1 << 7,
    Hidden = 1 << 8,
    BeforeCull = 1 << 9,
    AfterRender = 1 << 10,
    Message = 1 << 11,
    ContactEnter = 1 << 12,
    ContactExit = 1 << 13,
    HitEnter = 1 << 14,
    LatePhysicsStep = 1 << 15,
}
