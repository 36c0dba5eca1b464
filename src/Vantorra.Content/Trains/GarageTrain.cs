using Vantorra.Content.Meshes;

namespace Vantorra.Content.Trains;

/// <summary>One garage train: its name, a line about it, its price in coins, its livery and what it is built as.</summary>
public sealed record GarageTrain(string Name, string Tagline, int Price, TrainLivery Livery, TrainShape Shape = TrainShape.RoadDiesel);
