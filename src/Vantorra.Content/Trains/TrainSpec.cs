using Vantorra.Content.Meshes;

namespace Vantorra.Content.Trains;

/// <summary>One garage train: its name, a line about it, its price in coins and its livery.</summary>
public sealed record TrainSpec(string Name, string Tagline, int Price, TrainLivery Livery);
