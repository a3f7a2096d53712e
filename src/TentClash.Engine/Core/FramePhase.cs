namespace TentClash.Engine;

/// <summary>Where in the frame the runtime is; routines use it to tell waits begun now from earlier ones.</summary>
public enum FramePhase
{
    Idle = 0,
    Input = 1,
    Update = 2,
    Routines = 3,
    Motion = 4,
    LateUpdate = 5,
    Destruction = 6,
    Drawing = 7,
    EndOfFrame = 8,
    SceneLoad = 9,
}
