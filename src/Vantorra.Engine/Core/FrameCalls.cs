namespace Vantorra.Engine;

/// <summary>The per-frame calls a component type overrides; the frame loop visits a component only for those.</summary>
[Flags]
internal enum FrameCalls
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}
