/*
 * Checks the rig as AudioRigBuilder leaves it, before any sound is played: clips present and
 * within level limits, loop flags, and the starting engine volume. The first two tests use the
 * generated clips, the last the constant ones.
 */
using Vantorra.Content.Audio;
using Vantorra.Game.Audio;

namespace Vantorra.Game.Tests.Audio;

public class AudioRigBuilderTests
{
    [Fact]
    public void Generated_rig_fills_every_role_with_a_clean_clip()
    {
        using var rig = new AudioRig(clips: AudioRigClips.Generated);
        var a = rig.Audio;
        Assert.True(a.sfxAudioSources.Length >= 14);
        Assert.NotEmpty(a._indoor);
        Assert.NotEmpty(a._outdoor);
        foreach (var s in rig.AllSources())
        {
            var clip = s.Clip!;
            Assert.True(clip.Length > 0.03f, clip.Name);
            float peak = 0f;
            foreach (float v in clip.Samples)
            {
                // Reports a NaN or infinite sample by clip name; the range check on the peak below
                // would fail too, but without saying which clip.
                Assert.True(float.IsFinite(v), clip.Name);
                peak = MathF.Max(peak, MathF.Abs(v));
            }
            // The lower bound catches a clip that is nearly silent, the upper one a clip that
            // comes close to full scale.
            Assert.InRange(peak, 0.1f, 0.95f);
        }
    }

    [Theory]
    [InlineData(SfxSlot.Crash, false)]
    [InlineData(SfxSlot.Horn, true)]
    [InlineData(SfxSlot.Brake, true)]
    [InlineData(SfxSlot.TrainRunning, true)]
    [InlineData(SfxSlot.DoorsOpening, false)]
    [InlineData(SfxSlot.DoorsClosing, false)]
    public void Held_and_running_slots_loop_and_one_off_events_do_not(int slot, bool loops)
    {
        using var rig = new AudioRig(clips: AudioRigClips.Generated);
        Assert.Equal(loops, rig.Audio.sfxAudioSources[slot]!.Loop);
    }

    [Fact]
    public void Loops_and_the_silent_engine_slot()
    {
        // All roles share one constant clip here, so the differing loop flags must come from the
        // builder and not from the clip.
        using var rig = new AudioRig();
        var a = rig.Audio;
        Assert.All(new[] { a.MainMenuBGMusic, a.GameplayBGMusic, a.StationAmbiance, a.forestAmbiance, a.oceanAmbiance },
            s => Assert.True(s!.Loop));
        Assert.False(a.buttonClickAudioSource!.Loop);
        Assert.Equal(0f, a.sfxAudioSources[SfxSlot.TrainRunning]!.Volume); // the throttle loop sets it
    }
}
