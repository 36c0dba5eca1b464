using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.Trains;

/// <summary>
/// The six garage trains, by garage index. Train 0 is owned from the start; trains 1 and 4 can also be
/// won as gifts over the first levels. Prices sit against level rewards of 3,000 to 8,000 coins.
/// </summary>
public static class TrainCatalog
{
    public const int Count = 6;

    private static readonly GarageTrain[] Trains =
    {
        new("REDLINE", "The trusty diesel every driver starts on.", 0, TrainLivery.Classic, TrainShape.RoadDiesel),
        new("BLUE COMET", "Electric commuter with a bright face.", 15000, TrainLivery.Ocean, TrainShape.CommuterElectric),
        new("HIGHLANDER", "Green heritage diesel, built for hills.", 20000,
            new TrainLivery(Color.Rgb(36, 110, 70), Color.Rgb(230, 210, 120), Color.Rgb(70, 74, 70)), TrainShape.HeritageDiesel),
        new("SUNSET EXPRESS", "Orange intercity with a long sleek nose.", 30000,
            new TrainLivery(Color.Rgb(232, 112, 32), Color.Rgb(40, 40, 46), Color.Rgb(200, 200, 204)), TrainShape.Intercity),
        new("SILVER ARROW", "High-speed electric, the pride of the line.", 40000,
            new TrainLivery(Color.Rgb(206, 212, 220), Color.Rgb(196, 28, 48), Color.Rgb(120, 126, 136)), TrainShape.HighSpeedElectric),
        new("MIDNIGHT", "Black and gold flagship for night runs.", 50000,
            new TrainLivery(Color.Rgb(30, 32, 40), Color.Rgb(214, 170, 60), Color.Rgb(56, 58, 66)), TrainShape.WedgeDiesel),
    };

    public static IReadOnlyList<GarageTrain> All => Trains;

    public static GarageTrain Get(int index) => Trains[Math.Clamp(index, 0, Count - 1)];
}
