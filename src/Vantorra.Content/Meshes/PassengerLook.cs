using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// How one passenger looks: skin, hair, clothing and shoe colours, sleeve and hat choices, and size.
/// <see cref="Height"/> scales the whole figure (1 is about 1.72 m), <see cref="Build"/> its width.
/// </summary>
public readonly record struct PassengerLook(
    Color Skin, Color Hair, Color Top, Color Trousers, Color Shoes,
    bool ShortSleeves, bool Hat, Color HatColor, float Height, float Build)
{
    private static readonly Color[] Skins =
    [
        Color.Rgb(245, 214, 184), Color.Rgb(232, 190, 150), Color.Rgb(198, 146, 104),
        Color.Rgb(150, 100, 66), Color.Rgb(104, 68, 44),
    ];

    private static readonly Color[] Hairs =
    [
        Color.Rgb(30, 24, 20), Color.Rgb(72, 46, 28), Color.Rgb(140, 94, 52),
        Color.Rgb(214, 176, 104), Color.Rgb(170, 170, 168), Color.Rgb(120, 40, 24),
    ];

    private static readonly Color[] Tops =
    [
        Color.Rgb(214, 64, 56), Color.Rgb(48, 110, 196), Color.Rgb(60, 160, 96), Color.Rgb(240, 196, 56),
        Color.Rgb(150, 80, 170), Color.Rgb(236, 236, 230), Color.Rgb(240, 130, 50), Color.Rgb(40, 170, 180),
        Color.Rgb(70, 72, 84), Color.Rgb(220, 110, 150),
    ];

    private static readonly Color[] Bottoms =
    [
        Color.Rgb(40, 56, 96), Color.Rgb(54, 54, 60), Color.Rgb(120, 100, 74), Color.Rgb(28, 28, 32),
        Color.Rgb(86, 110, 140), Color.Rgb(110, 118, 90),
    ];

    private static readonly Color[] ShoeColors =
    [
        Color.Rgb(30, 26, 24), Color.Rgb(92, 60, 40), Color.Rgb(230, 230, 226), Color.Rgb(60, 60, 64),
    ];

    /// <summary>A look drawn from <paramref name="random"/>; the same seed gives the same crowd.</summary>
    public static PassengerLook Random(Random random)
    {
        var top = Pick(Tops, random);
        var hat = random.NextDouble() < 0.22;
        return new PassengerLook(
            Pick(Skins, random), Pick(Hairs, random), top, Pick(Bottoms, random), Pick(ShoeColors, random),
            ShortSleeves: random.NextDouble() < 0.4,
            Hat: hat,
            HatColor: hat ? Pick(Tops, random).Scale(0.8f) : top,
            Height: 0.9f + (float)random.NextDouble() * 0.18f,
            Build: 0.9f + (float)random.NextDouble() * 0.22f);
    }

    private static Color Pick(Color[] options, Random random) => options[random.Next(options.Length)];
}
