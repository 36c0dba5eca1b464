namespace Vantorra.Game.Flow;

/// <summary>The game's own scene event list: parameterless operations wired by the scene builders.</summary>
public class MyEvent : SceneEvent
{
}
