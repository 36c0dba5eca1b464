/*
 * Checks how a tunnel's box volume dims the directional light while the player's body is inside
 * and, on daylight levels only, brings it back afterwards. Each frame closes a share of the
 * remaining gap, 2 times the scaled frame time, so the light nears its goal ever more slowly and
 * stands still in a pause. The tests build the scene with the Tunnel helper, move the body in or
 * out, and compare the intensity with that rule.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.World;

public class TunnelControllerTests
{
    private static readonly Vector3 Inside = new(0f, 0f, 0f);

    /// <summary>
    /// The caller owns the returned fixture and has to dispose it. The box takes in the origin,
    /// where Inside lies.
    /// </summary>
    private static (TrackFixture F, TunnelController Tunnel, Light Sun) Tunnel(float intensity, bool daylightLevel)
    {
        var f = new TrackFixture();
        f.Level(daylightLevel);
        var sun = new GameObject("sun").AddComponent<Light>();
        sun.Intensity = intensity;
        var go = new GameObject("tunnel");
        go.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 40f);
        var tunnel = go.AddComponent<TunnelController>();
        tunnel.directional = sun;
        return (f, tunnel, sun);
    }

    [Fact]
    public void At_sixty_frames_a_second_the_sun_loses_a_thirtieth_each_frame_inside()
    {
        var (f, tunnel, sun) = Tunnel(1.21f, daylightLevel: true);
        // A deconstructed variable cannot be declared with using, so this second name disposes the
        // fixture when the test ends.
        using var _f = f;
        f.Body.Transform.Position = Inside;
        // The starting value is read only once the fade has begun, so that the twelve frames below
        // are all fading frames.
        Assert.True(f.Host.RunUntil(() => tunnel.IsFadingOut, 0.1f));
        float start = sun.Intensity;

        for (int i = 0; i < 12; i++) f.Host.Step();

        float k = 2f / 60f;
        // The factor is 1 - 1/30 a frame, and (29/30)^12 is about 0.666.
        Assert.Equal(start * MathF.Pow(1f - k, 12), sun.Intensity, 4);
        Assert.InRange(sun.Intensity / start, 0.64f, 0.69f); // about a third gone
    }

    [Fact]
    public void Leaving_on_a_daylight_level_fades_back_towards_full_sun()
    {
        var (f, tunnel, sun) = Tunnel(1.21f, daylightLevel: true);
        using var _f = f;
        f.Body.Transform.Position = Inside;
        f.Host.RunFor(3f);
        float dark = sun.Intensity;
        // Three seconds are 180 frames, and 1.21 * (29/30)^180 is about 0.003.
        Assert.True(dark < 0.01f);

        f.MoveBody(TrackFixture.Away);
        Assert.False(tunnel.IsFadingOut);
        Assert.True(tunnel.IsFadingIn);
        float before = sun.Intensity;
        f.Host.Step();
        float k = 2f / 60f;
        // The way back uses the same share: one frame covers a thirtieth of the gap to 1.21.
        Assert.Equal(before + (1.21f - before) * k, sun.Intensity, 5);

        f.Host.RunFor(10f);
        Assert.InRange(sun.Intensity, 1.2f, 1.21f);
    }

    [Fact]
    public void On_a_night_level_the_sun_stays_off_after_the_tunnel()
    {
        var (f, tunnel, sun) = Tunnel(0.5f, daylightLevel: false);
        using var _f = f;
        f.Body.Transform.Position = Inside;
        f.Host.RunFor(1f);
        f.MoveBody(TrackFixture.Away);
        float after = sun.Intensity;

        f.Host.RunFor(2f);

        Assert.False(tunnel.IsFadingIn);
        Assert.Equal(after, sun.Intensity);
        // Shows that the light did dim, since a fade that never started would also leave it
        // unchanged.
        Assert.True(after < 0.5f);
    }

    [Fact]
    public void Another_object_in_the_tunnel_changes_nothing()
    {
        var (f, tunnel, sun) = Tunnel(1.21f, daylightLevel: true);
        using var _f = f;
        f.Body.Tag = "AI";
        f.Body.Transform.Position = Inside;
        f.Host.RunFor(1f);
        Assert.False(tunnel.IsFadingOut);
        Assert.Equal(1.21f, sun.Intensity);
    }

    [Fact]
    public void A_paused_game_holds_the_fade()
    {
        var (f, _, sun) = Tunnel(1.21f, daylightLevel: true);
        using var _f = f;
        f.Body.Transform.Position = Inside;
        f.Host.RunFor(0.5f);
        // Taken in the middle of the fade, at roughly 0.44, so further dimming would be visible.
        float held = sun.Intensity;
        f.Host.Runtime.Time.TimeScale = 0f;
        f.Host.RunFor(1f);
        Assert.Equal(held, sun.Intensity);
    }
}
