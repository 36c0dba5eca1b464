/*
 * Guards the layering by loading each lower layer's assembly and failing when its reference list
 * holds a forbidden name.
 */
using System.Reflection;

namespace Vantorra.Play.Tests.Architecture;

/// <summary>The layers point down only: Desktop → Content → Game → Engine, and Raylib stays in Desktop.</summary>
public class LayerTests
{
    [Theory]
    [InlineData("Vantorra.Engine", new[] { "Vantorra.Game", "Vantorra.Content", "Vantorra.Desktop", "Raylib-cs" })]
    [InlineData("Vantorra.Game", new[] { "Vantorra.Content", "Vantorra.Desktop", "Raylib-cs" })]
    [InlineData("Vantorra.Content", new[] { "Vantorra.Desktop", "Raylib-cs" })]
    public void Layer_does_not_reference_the_layers_above_it(string layer, string[] forbidden)
    {
        // The list comes from the compiled assembly, so it shows the references its code really
        // uses and not those merely named in the project.
        var referenced = Assembly.Load(layer).GetReferencedAssemblies().Select(a => a.Name).ToHashSet();
        foreach (var name in forbidden) Assert.DoesNotContain(name, referenced);
    }
}
