namespace Vantorra.Content.TopDown;

/// <summary>What waits at the end of a yard track.</summary>
public enum YardOutcome
{
    /// <summary>A drop-off: the washed-out bridge, the pond, the ditch.</summary>
    DropOff,

    /// <summary>The barn siding: the delivery is made.</summary>
    Goal,
}
