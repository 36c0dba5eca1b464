/*
 * Supplies a set of clips in which every role holds the same constant signal, which makes mixed
 * levels predictable.
 */
using Vantorra.Content.Audio;
using Vantorra.Engine;

namespace Vantorra.Game.Tests.Audio;

/// <summary>A rig whose every clip is a steady 0.5, so a mixed sample reads volume × group gain directly.</summary>
internal static class TestClips
{
    public const float Level = 0.5f;

    /// <summary>
    /// StandardSampleRate samples, hence one second of sound. Since every role shares this
    /// instance, tests must tell sources apart by reference, not by clip.
    /// </summary>
    private static readonly AudioClip Flat = new("flat", Enumerable.Repeat(Level, AudioClip.StandardSampleRate).ToArray(), 1);

    /// <summary>
    /// The counts set the array lengths, and with them where the announcement index wraps: with two
    /// outdoor clips it goes 0, 1, 0.
    /// </summary>
    public static AudioRigClips Constant(int sfxSlots = 16, int indoor = 3, int outdoor = 2) => new()
    {
        MainMenuMusic = Flat, GameplayMusic = Flat, CabinMusic = Flat, CompleteMusic = Flat, GiftMusic = Flat,
        ButtonClick = Flat, Select = Flat, Back = Flat, Yes = Flat, No = Flat, PanelOpen = Flat, PanelClose = Flat,
        DoorButton = Flat, Whoosh = Flat, CashClaim = Flat, Celebration = Flat, Star = Flat, Shimmer = Flat,
        StationAhead = Flat, StationAmbience = Flat, Forest = Flat, City = Flat, Desert = Flat, Tunnel = Flat,
        Bridge = Flat, Ship = Flat, Ocean = Flat, CrossingBell = Flat,
        Sfx = Enumerable.Repeat(Flat, sfxSlots).ToArray(),
        Indoor = Enumerable.Repeat(Flat, indoor).ToArray(),
        Outdoor = Enumerable.Repeat(Flat, outdoor).ToArray(),
    };
}
