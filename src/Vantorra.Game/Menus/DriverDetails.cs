using System.Numerics;
using System.Text.Json.Serialization;
using Vantorra.Engine;

namespace Vantorra.Game.Menus;

/// <summary>One driver profile as the profile screen keeps it.</summary>
public sealed class DriverDetails
{
    public string name = "";
    public string companyName = "";
    public string experiance = "";
    public int pictureIndex;
    public int companyIndex;
    public Vector3 vector;

    /// <summary>A scene object, meaningless in a file, so never saved.</summary>
    [JsonIgnore]
    public Transform? transf;
}
