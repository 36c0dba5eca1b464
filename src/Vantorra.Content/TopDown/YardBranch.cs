using Vantorra.Engine;

namespace Vantorra.Content.TopDown;

/// <summary>A branch leaving the yard's main line: where it leaves, to which side, and what lies at its end.</summary>
/// <param name="Side">-1 leaves to the left of the running direction, +1 to the right.</param>
public sealed record YardBranch(string Name, float JunctionAt, int Side, Spline Track, YardOutcome Outcome);
