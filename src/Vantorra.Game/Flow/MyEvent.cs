namespace Vantorra.Game.Flow;

/// <summary>The game's own scene event list, wired by the scene builders.</summary>
public class MyEvent : SceneEvent
{
}
