using System.Numerics;
using Vantorra.Content.Meshes;

namespace Vantorra.Content.MainMenu.Environments;

/// <summary>
/// Where the depot's pieces stand, around the points of <see cref="MenuStage"/>: the yard roads along X,
/// the engine shed over the display road's far end, the platform on the platform road.
/// </summary>
internal static class DepotLayout
{
    /// <summary>Ground level of the yard, just under the foot of the ballast.</summary>
    public const float Ground = MenuStage.RailTop - TrackBuilder.FormationDepth - 0.12f;

    public const float DisplayRoadEnd = 90f;

    /// <summary>The shed's back wall; the roads inside it stop just short of it.</summary>
    public const float ShedBackX = -300f;

    public const float ShedFrontX = MenuStage.ShedDoorX;

    /// <summary>The shed's second road, beside the display road.</summary>
    public const float ShedRoadZ = 6.5f;

    /// <summary>Outer faces of the shed's long walls.</summary>
    public const float ShedSouthZ = -4.7f;
    public const float ShedNorthZ = ShedRoadZ + 4.7f;

    public const float WallThickness = 0.6f;

    /// <summary>Eaves and ridge height of the shed, above the rail top.</summary>
    public const float ShedEaves = 7.6f;
    public const float ShedRidge = 12.2f;

    public const float PlatformRoadZ = -70f;
    public const float PlatformTop = StationBuilder.PlatformTop;
    public const float PlatformBackZ = -90f;
    public const float PlatformFromX = -48f;
    public const float PlatformToX = 60f;

    /// <summary>The back fence of the yard, beyond the last siding.</summary>
    public const float BackFenceZ = 33f;

    /// <summary>The road outside the yard, beyond the back fence.</summary>
    public const float BackRoadZ = 41f;

    /// <summary>
    /// The yard's roads, display road first. Each detail keeps the first <see cref="MenuEnvironmentDetail.YardRoads"/>
    /// of them (the platform road always stays).
    /// </summary>
    public static readonly YardRoad[] Roads =
    {
        new("Display Road", 0f, ShedBackX + 8f, DisplayRoadEnd),
        new("Shed Road", ShedRoadZ, ShedBackX + 8f, 40f),
        new("Middle Siding", 17f, -230f, 56f),
        new("Front Siding", -12f, -150f, 30f),
        new("Back Siding", 23.5f, -200f, 44f),
    };

    /// <summary>The yard's own road, between the front siding and the platform road.</summary>
    public const float ServiceRoadZ = -50f;

    public const float ServiceRoadEndX = 100f;

    public static readonly YardRoad PlatformRoad = new("Platform Road", PlatformRoadZ, -MenuStage.YardHalfSize, MenuStage.YardHalfSize, Buffered: false);

    /// <summary>
    /// A corner shared by all merged zones: one zone edge runs just behind the garage camera and one just
    /// right of its view, so what lies behind it (the platform) or beside it is culled with its own zone.
    /// </summary>
    public static readonly Vector2 ZoneOrigin = new(30f, -40f);

    /// <summary>True when a point lies inside the shed's walls.</summary>
    public static bool InShed(float x, float z, float margin = 0f) =>
        x > ShedBackX - margin && x < ShedFrontX + margin && z > ShedSouthZ - margin && z < ShedNorthZ + margin;
}
