namespace Vantorra.Engine.Tests.Rendering;

/// <summary>Tests that must not run beside others that change meshes.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public class RendererBoundsCollection
{
    public const string Name = "renderer bounds";
}
