namespace Vantorra.Game.Tests.Support;

/// <summary>The game's singletons and static indices are process-wide; every fixture starts and ends with them cleared.</summary>
internal static class GameStatics
{
    public static void Clear() => ProcessWideState.Reset();
}
