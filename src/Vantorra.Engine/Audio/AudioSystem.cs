namespace Vantorra.Engine;

/// <summary>Audio sources and mixers of a runtime, mixed in software.</summary>
public sealed class AudioSystem
{
}
