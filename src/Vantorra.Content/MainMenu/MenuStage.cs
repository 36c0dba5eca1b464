using System.Numerics;

namespace Vantorra.Content.MainMenu;

/// <summary>
/// Where things stand in the menu's depot yard, shared by the menu scene (cameras, display points, the
/// train on the platform) and the menu environments (scenery, the display trains). World units are metres;
/// +Y is up.
/// </summary>
public static class MenuStage
{
    /// <summary>The display road runs along the X axis at Z = 0; display trains face +X (nose first).</summary>
    public static readonly Vector3 DisplaySpot = new(0f, 0f, 0f);

    /// <summary>Where a display train waits, inside the engine shed up the display road (−X), out of the garage camera's view.</summary>
    public static readonly Vector3 WaitingSpot = new(-220f, 0f, 0f);

    /// <summary>The engine shed's open door on the display road; trains roll out of it towards the display spot.</summary>
    public const float ShedDoorX = -60f;

    /// <summary>Height of the rail tops above the ground (Y = 0 is the rail top, where the trains stand).</summary>
    public const float RailTop = 0f;

    /// <summary>The garage camera's home, and the point it looks at on the shown train.</summary>
    public static readonly Vector3 GarageCameraHome = new(14f, 4.5f, -26f);
    public static readonly Vector3 GarageLookAt = new(-4f, 2.0f, 0f);

    /// <summary>The platform road for the main menu's backdrop: parallel to the display road, behind the garage camera.</summary>
    public static readonly Vector3 PlatformTrainSpot = new(30f, 0f, -70f);

    /// <summary>The platform's edge runs along the platform road on its −Z side.</summary>
    public const float PlatformEdgeZ = -73.5f;

    /// <summary>The main menu camera's pivot and the point it looks at; it sways slowly around the pivot.</summary>
    public static readonly Vector3 MenuCameraPivot = new(44f, 3.2f, -86f);
    public static readonly Vector3 MenuLookAt = new(26f, 2.2f, -70f);

    /// <summary>Half the yard's size; scenery fills −YardHalfSize..+YardHalfSize in X and Z around the origin.</summary>
    public const float YardHalfSize = 400f;
}
