namespace Vantorra.Content.Ads;

/// <summary>
/// What one house advert shows: a garage train (<see cref="TrainIndex"/>) or a level (<see cref="LevelIndex"/>),
/// with a headline and a line of text, a shorter pair for the banner, the coins it is about and a call to action.
/// </summary>
public sealed record HouseAdCreative(
    int TrainIndex,
    int LevelIndex,
    string Headline,
    string Line,
    string ShortHeadline,
    string ShortLine,
    int Coins,
    string CallToAction)
{
    public bool IsLevel => LevelIndex >= 0;
}
