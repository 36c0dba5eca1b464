/*
 * Checks the limb swing of a passenger figure, which follows from how far its root moves between
 * frames rather than from a call that starts a walk. Legs and arms swing while the root moves
 * level at walking pace, and come back to rest when it stops. Turning, large jumps and vertical
 * motion do not count. The tests move the root, by a MoveTowards component or directly, step the
 * host, and read the limb rotations or the WalkCycle values.
 */
using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.World;

public class WalkCycleTests
{
    /// <summary>
    /// Turns an angle from the 0 to 360 range into a signed one, so that opposite swings add up to
    /// zero: 350 becomes -10, while 10 stays 10.
    /// </summary>
    private static float Pitch(Transform limb)
    {
        float x = limb.LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }

    private static PassengerFigure Figure(WalkerFixture f)
    {
        // The fixed seed gives the same look on each run.
        var look = PassengerLook.Random(new Random(7));
        return PassengerBuilder.Create(f.Host.Runtime.Scenes.ActiveScene, "Passenger", look, PassengerBuilder.CreateMaterial());
    }

    [Fact]
    public void Legs_and_arms_swing_in_opposition_only_while_the_figure_walks()
    {
        var f = new WalkerFixture();
        var figure = Figure(f);
        var walker = figure.Root.AddComponent<MoveTowards>();
        walker.target = WalkerFixture.Point("target", new Vector3(0f, 0f, 3f));
        f.Host.Step();

        float maxLeg = 0f;
        bool opposed = true;
        for (int i = 0; i < 120; i++)
        {
            f.Host.Step(); // 60 frames a second over 50 physics steps: some frames do not move at all
            float left = Pitch(figure.LeftLeg), right = Pitch(figure.RightLeg);
            maxLeg = MathF.Max(maxLeg, MathF.Abs(left));
            // The flag is only ever cleared, so one bad frame among the 120 fails the test. A left
            // leg at 20 needs a right leg at -20, and the same goes for the arms.
            opposed &= MathF.Abs(left + right) < 1e-3f && MathF.Abs(Pitch(figure.LeftArm) + Pitch(figure.RightArm)) < 1e-3f;
            // An arm swings against the leg on its own side. A leg at exactly zero is let through,
            // because at rest the signs of both are zero and would count as equal.
            opposed &= MathF.Sign(left) != MathF.Sign(Pitch(figure.LeftArm)) || left == 0f;
        }
        Assert.True(maxLeg > 15f, $"legs swung only {maxLeg} degrees");
        Assert.True(opposed);
        Assert.True(figure.WalkCycle.IsWalking);

        Assert.True(f.Host.RunUntil(() => !walker.canUpdate, 20f));
        // The swing fades out after the walker stops, so the limbs need a moment to get back to
        // rest.
        f.Host.RunFor(0.5f);
        Assert.Equal(0f, figure.WalkCycle.Amplitude);
        Assert.Equal(Quaternion.Identity, figure.LeftLeg.LocalRotation);
        Assert.Equal(Quaternion.Identity, figure.RightArm.LocalRotation);
        // Version shows whether the transform was written to, even with an equal value, which
        // comparing rotations would miss.
        int version = figure.LeftLeg.Version;
        f.Host.RunFor(1f);
        Assert.Equal(version, figure.LeftLeg.Version); // a standing figure leaves its limbs alone
    }

    [Theory]
    [InlineData("turn")] // turning on the spot
    [InlineData("teleport")] // placed somewhere else, as a walk start does
    [InlineData("climb")] // moved only up or down
    public void Motion_that_is_not_walking_leaves_the_legs_still(string motion)
    {
        var f = new WalkerFixture();
        var figure = Figure(f);
        f.Host.Step();
        var t = figure.Root.Transform;
        for (int i = 0; i < 30; i++)
        {
            switch (motion)
            {
                case "turn": t.Rotate(new Vector3(0f, 10f, 0f)); break;
                // Jumps 8 units between frames, far more than a walking step.
                case "teleport": t.Position = new Vector3(i % 2 == 0 ? 4f : -4f, 0f, 0f); break;
                default: t.Position += new Vector3(0f, 0.05f, 0f); break;
            }
            f.Host.Step();
            // Checked on each of the 30 frames, so a short twitch that dies away is caught too.
            Assert.Equal(Quaternion.Identity, figure.LeftLeg.LocalRotation);
        }
    }

    [Fact]
    public void A_shrunk_figure_takes_shorter_strides()
    {
        var f = new WalkerFixture();
        var big = Figure(f);
        var small = Figure(f);
        small.Root.Transform.LocalScale = new Vector3(0.5f);
        f.Host.Step();
        for (int i = 0; i < 6; i++)
        {
            big.Root.Transform.Position += new Vector3(0f, 0f, 0.01f);
            small.Root.Transform.Position += new Vector3(0f, 0f, 0.01f);
            f.Host.Step();
        }
        // Dividing by the amplitude takes out how far the swing has built up and leaves the part
        // that depends on the phase.
        float bigSwing = MathF.Abs(big.WalkCycle.LegAngle) / big.WalkCycle.Amplitude;
        float smallSwing = MathF.Abs(small.WalkCycle.LegAngle) / small.WalkCycle.Amplitude;
        // Early in the cycle, twice the phase gives nearly twice the swing; 1.5 leaves room for
        // the curve flattening.
        Assert.True(smallSwing > bigSwing * 1.5f); // the same distance is twice the phase
    }
}
