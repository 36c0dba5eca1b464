namespace Vantorra.Content.Levels;

/// <summary>
/// One traffic volume on the main line at <see cref="Distance"/>: the AI train model it sends
/// (<see cref="AITrainModels"/>), its speed in units per second, and whether it runs towards the player.
/// </summary>
public sealed record TrafficVolumeLayout(float Distance, int Model, float Speed, bool TowardsPlayer = true);
