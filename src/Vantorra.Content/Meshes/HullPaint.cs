using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>The colours of one lofted stretch, by band: below the stripe, the stripe, above it, the shoulder and the top.</summary>
public readonly record struct HullPaint(Color Lower, Color Stripe, Color Upper, Color Shoulder, Color Top)
{
    /// <summary>
    /// The body colour either side of the stripe and <paramref name="roof"/> over the shoulder and the top:
    /// the roof colour on the body, the body colour or a dark mask on a nose.
    /// </summary>
    public static HullPaint Plain(Color body, Color stripe, Color roof) => new(body, stripe, body, roof, roof);
}
