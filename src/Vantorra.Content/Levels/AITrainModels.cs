namespace Vantorra.Content.Levels;

/// <summary>The AI train models, by the index a traffic volume shows.</summary>
public static class AITrainModels
{
    public const int Freight = 0;
    public const int Passenger = 1;
    public const int Tanker = 2;
    public const int Count = 3;
}
