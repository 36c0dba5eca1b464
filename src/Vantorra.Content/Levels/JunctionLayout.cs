using System.Numerics;

namespace Vantorra.Content.Levels;

/// <summary>
/// A junction on the main track at <see cref="Distance"/> whose branch leaves to <see cref="Side"/>.
/// <see cref="BranchPoints"/> start on the main track at the junction. A dead end finishes in a buffer
/// stop; otherwise the branch runs back into the main track at <see cref="RejoinDistance"/>.
/// <see cref="CorrectTurn"/> is the turn control position (0 left, 1 centre, 2 right) the built-in driver
/// chooses; the centre always keeps to the main track, so it is 1 wherever the branch is a dead end.
/// </summary>
public sealed record JunctionLayout(
    float Distance,
    TrackSide Side,
    IReadOnlyList<Vector3> BranchPoints,
    bool DeadEnd,
    float RejoinDistance,
    int CorrectTurn)
{
    /// <summary>Turn control position that steers onto the branch.</summary>
    public int BranchTurn => Side == TrackSide.Right ? 2 : 0;

    /// <summary>Turn control position that keeps to the main track.</summary>
    public int StayTurn => Side == TrackSide.Right ? 0 : 2;
}
