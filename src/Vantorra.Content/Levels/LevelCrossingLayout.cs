namespace Vantorra.Content.Levels;

/// <summary>A road over the main track at <see cref="Distance"/>, crossing at <see cref="AngleDegrees"/> off square.</summary>
public readonly record struct LevelCrossingLayout(float Distance, float AngleDegrees = 0f);
