using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Levels;

/// <summary>A built junction: its switch, its branch and the trigger boxes ahead of it.</summary>
public sealed class JunctionSite
{
    internal JunctionSite(JunctionLayout layout, Spline main, Spline branch, JunctionSwitch @switch, JunctionSwitch? rejoin)
    {
        Layout = layout;
        Branch = branch;
        Switch = @switch;
        Rejoin = rejoin;
        Point = main.GetPoint(layout.Distance);
        IndicatorZone = TrackBox.Along(main, layout.Distance - IndicatorStart, layout.Distance - IndicatorEnd, 8f, 6f);
        JunctionZone = TrackBox.Along(main, layout.Distance - DecisionStart, layout.Distance - DecisionEnd, 8f, 6f);
        BranchEnd = branch.GetPoint(branch.Length);
    }

    /// <summary>The indicator box runs from this far before the junction...</summary>
    public const float IndicatorStart = 260f;

    /// <summary>...to this far before it.</summary>
    public const float IndicatorEnd = 70f;

    /// <summary>The decision box: the turn control is read when the train enters it.</summary>
    public const float DecisionStart = 45f;

    public const float DecisionEnd = 20f;

    public JunctionLayout Layout { get; }

    public Spline Branch { get; }

    /// <summary>The switch on the main track; its flag sends followers onto <see cref="Branch"/>.</summary>
    public JunctionSwitch Switch { get; }

    /// <summary>For a branch that rejoins: the always-set switch at its end leading back onto the main track.</summary>
    public JunctionSwitch? Rejoin { get; }

    /// <summary>Where the branch leaves the main track.</summary>
    public Vector3 Point { get; }

    /// <summary>Ahead of the junction: lights the arrow on <see cref="JunctionLayout.Side"/>.</summary>
    public TrackBox IndicatorZone { get; }

    /// <summary>Just before the junction: decides it from the turn control.</summary>
    public TrackBox JunctionZone { get; }

    /// <summary>The end of the branch: the buffer stop of a dead end, or the rejoin point.</summary>
    public Vector3 BranchEnd { get; }
}
