using Vantorra.Content.Gameplay;
using Vantorra.Content.Levels;
using Vantorra.Content.MainMenu.Ui;
using Vantorra.Content.Trains;

namespace Vantorra.Content.Ads;

/// <summary>
/// The game's own offers, in a fixed round: a garage train, then a level, then the next train and the next
/// level, so the same run always shows the same adverts.
/// </summary>
public sealed class HouseAdCreatives
{
    private int _next;

    /// <summary>How many adverts have been dealt so far.</summary>
    public int Dealt => _next;

    public HouseAdCreative Next() => At(_next++);

    /// <summary>The advert at place <paramref name="n"/> of the round.</summary>
    public static HouseAdCreative At(int n)
    {
        int turn = n / 2;
        return n % 2 == 0 ? ForTrain(turn % TrainCatalog.Count) : ForLevel(turn % LevelCatalog.Count);
    }

    public static HouseAdCreative ForTrain(int index)
    {
        var train = TrainCatalog.Get(index);
        string shortLine = train.Price == 0 ? "In your garage" : MenuKit.Coins(train.Price) + " coins";
        return new HouseAdCreative(index, -1, train.Name, train.Tagline, train.Name, shortLine, train.Price,
            train.Price == 0 ? "DRIVE IT" : "OPEN THE GARAGE");
    }

    public static HouseAdCreative ForLevel(int index)
    {
        var level = LevelCatalog.Get(index);
        string line = "Calls at " + level.Intermediate.Name + ", ends at " + level.Final.Name + ". "
            + LevelCardBuilder.Conditions(level) + ".";
        // The level's train in the picture: the garage trains take turns over the levels.
        return new HouseAdCreative(index % TrainCatalog.Count, index, "LEVEL " + level.Number + ": " + level.Name.ToUpperInvariant(), line,
            "LEVEL " + level.Number, level.Name, GameplayUiBuilder.LevelRewards[index], "DRIVE IT NOW");
    }
}
