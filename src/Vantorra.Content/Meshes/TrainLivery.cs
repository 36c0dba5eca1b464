using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>The colours of one train: main body, accent (nose, stripe, doors) and roof.</summary>
public readonly record struct TrainLivery(Color Body, Color Accent, Color Roof)
{
    public static TrainLivery Classic => new(Color.Rgb(196, 40, 36), Color.Rgb(244, 198, 40), Color.Rgb(92, 94, 100));

    public static TrainLivery Ocean => new(Color.Rgb(30, 90, 170), Color.Rgb(235, 235, 230), Color.Rgb(80, 86, 96));

    public static TrainLivery Forest => new(Color.Rgb(36, 110, 70), Color.Rgb(230, 210, 120), Color.Rgb(70, 74, 70));
}
