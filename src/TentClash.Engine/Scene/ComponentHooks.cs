namespace TentClash.Engine;

/// <summary>Which per-frame hooks a component class overrides, found once per class.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    UpdateApart = 4,
}
