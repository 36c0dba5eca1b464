using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// How a kind of cab looks lit at night: the glow seen in its windows (top and bottom of a pane), its desk,
/// and the dials and screens on the desk.
/// </summary>
public sealed record CabLightStyle(string Name, Color WindowTop, Color WindowBottom, Color Desk, Color Dial, Color DialRim, Color Screen,
    int Dials, int Screens, bool IndicatorRow)
{
    /// <summary>Commuter and wedge cabs: neutral white light, screens and a row of indicator lamps.</summary>
    public static readonly CabLightStyle Modern = new("Modern", new Color(0.9f, 0.86f, 0.74f), new Color(0.46f, 0.42f, 0.36f),
        new Color(0.15f, 0.15f, 0.16f), new Color(0.8f, 0.84f, 0.88f), new Color(0.3f, 0.34f, 0.4f), new Color(0.24f, 0.48f, 0.64f),
        0, 2, true);

    /// <summary>Heritage and intercity cabs: warm lamp light on a brown desk of cream dials.</summary>
    public static readonly CabLightStyle Heritage = new("Heritage", new Color(1f, 0.76f, 0.42f), new Color(0.56f, 0.36f, 0.17f),
        new Color(0.2f, 0.13f, 0.08f), new Color(0.92f, 0.8f, 0.56f), new Color(0.56f, 0.34f, 0.11f), new Color(0.8f, 0.6f, 0.26f),
        4, 0, false);

    /// <summary>Road diesel and high-speed cabs: warm white light, white dials and one green screen.</summary>
    public static readonly CabLightStyle Road = new("Road", new Color(0.98f, 0.82f, 0.56f), new Color(0.52f, 0.4f, 0.25f),
        new Color(0.13f, 0.14f, 0.17f), new Color(0.8f, 0.82f, 0.84f), new Color(0.34f, 0.37f, 0.42f), new Color(0.24f, 0.52f, 0.36f),
        3, 1, false);

    /// <summary>The single warm lamp of the cheaper cab light, whatever the cab.</summary>
    public static readonly CabLightStyle Lamp = new("Lamp", new Color(0.86f, 0.68f, 0.42f), new Color(0.86f, 0.68f, 0.42f),
        new Color(0.12f, 0.09f, 0.07f), new Color(0.86f, 0.68f, 0.42f), new Color(0.86f, 0.68f, 0.42f), new Color(0.86f, 0.68f, 0.42f),
        0, 0, false);
}
