namespace Vantorra.Game.World;

/// <summary>What a walker does at the end of its path.</summary>
public enum SplineWalkerMode
{
    Once = 0,
    Loop = 1,
    PingPong = 2,
}
