using System.Text.Json.Serialization;

namespace Vantorra.Game.Menus;

// Generated at build time for exactly these types: no reflection, nothing else can be read back.
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true)]
[JsonSerializable(typeof(DriversAllData))]
[JsonSerializable(typeof(DriverDetails))]
internal sealed partial class ProfileJsonContext : JsonSerializerContext;
