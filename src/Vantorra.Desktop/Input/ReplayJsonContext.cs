using System.Text.Json.Serialization;

namespace Vantorra.Desktop.Input;

/// <summary>Strings in a recording are JSON string literals, written and read without reflection.</summary>
[JsonSerializable(typeof(string))]
internal sealed partial class ReplayJsonContext : JsonSerializerContext;
