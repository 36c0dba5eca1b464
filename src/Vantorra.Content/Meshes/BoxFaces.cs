namespace Vantorra.Content.Meshes;

/// <summary>Which faces of a box to build (leave out hidden ones to save triangles).</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    Right = 1,
    Left = 2,
    Top = 4,
    Bottom = 8,
    Front = 16,
    Back = 32,
    Sides = Right | Left | Front | Back,
    AllButBottom = Sides | Top,
    All = AllButBottom | Bottom,
}
