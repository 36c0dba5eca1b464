namespace Vantorra.Engine;

/// <summary>The procedural shapes and vector icons the UI painter can draw.</summary>
public enum SpriteShape
{
    Rectangle,
    RoundedRect,
    Circle,
    Ring,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    Horn,
    Camera,
    Pause,
    Play,
    Door,
    Coin,
    Lock,
    Star,
    Gear,
    Home,
    Restart,
    Check,
    Close,
}
