namespace Vantorra.Desktop.Rendering;

/// <summary>The passes a frame draws after its opaque surfaces; a bench leaves some out to see what each costs.</summary>
[Flags]
public enum ScenePasses
{
    None = 0,
    Sky = 1,
    Shadows = 2,
    Transparent = 4,
    Particles = 8,
    All = Sky | Shadows | Transparent | Particles,
}
