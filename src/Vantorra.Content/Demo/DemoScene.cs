using Vantorra.Engine;

namespace Vantorra.Content.Demo;

/// <summary>A small drive range: ground, a curved track and a train running along it.</summary>
public static class DemoScene
{
    public static void Build(Scene scene)
    {
        _ = new GameObject("Ground", scene);
    }
}
