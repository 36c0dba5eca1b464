using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// How a coach follows its train: the window band and the line under it, the window frames, the door
/// leaves, the roof, and whether the windows sit in one dark glazed band instead of framed one by one.
/// </summary>
public readonly record struct CoachStyle(Color Band, Color Stripe, Color Frame, Color Door, CoachRoof Roof, bool Glazed)
{
    /// <summary>Cream band, the livery's accent line and doors, framed windows under an arched roof.</summary>
    public static CoachStyle Classic(TrainLivery l) => new(CoachBuilder.CreamColor, l.Accent, l.Roof.Scale(0.7f), l.Accent, CoachRoof.Arched, false);
}
