namespace Vantorra.CameraTour;

/// <summary>One place along a level's main track the train is put down at, and what to call it in file names.</summary>
public readonly record struct TourStop(string Name, float Distance, bool Station);
