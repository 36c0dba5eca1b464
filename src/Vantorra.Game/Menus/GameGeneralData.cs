namespace Vantorra.Game.Menus;

/// <summary>The current train and the details of every train.</summary>
public sealed class GameGeneralData
{
    public int currentTrain;
    public TrainsDetails[] trainsDetails = [];
}
