using Vantorra.Engine;
using Vantorra.Game.Audio;

namespace Vantorra.Content.Audio;

/// <summary>
/// The clips an audio rig plays, by role. <see cref="Generated"/> synthesises the whole set once per process;
/// clips are immutable, so every rig and runtime can share them.
/// </summary>
public sealed class AudioRigClips
{
    private static readonly Lazy<AudioRigClips> Shared = new(Generate);

    public static AudioRigClips Generated => Shared.Value;

    public required AudioClip MainMenuMusic, GameplayMusic, CabinMusic, CompleteMusic, GiftMusic;
    public required AudioClip ButtonClick, Select, Back, Yes, No, PanelOpen, PanelClose, DoorButton, Whoosh;
    public required AudioClip CashClaim, Celebration, Star, Shimmer, StationAhead;
    public required AudioClip StationAmbience, Forest, City, Desert, Tunnel, Bridge, Ship, Ocean, CrossingBell;

    /// <summary>One clip per effect slot, indexed as <see cref="SfxSlot"/>.</summary>
    public required AudioClip[] Sfx;

    /// <summary>Cabin announcements, played in turn.</summary>
    public required AudioClip[] Indoor;

    /// <summary>Platform announcements, played in turn.</summary>
    public required AudioClip[] Outdoor;

    private static AudioRigClips Generate()
    {
        var sfx = new AudioClip[SfxSlot.Count];
        sfx[SfxSlot.AirRelease] = EffectSounds.Hiss("air_release", 0.8f, 71);
        sfx[SfxSlot.CompressorPurge] = EffectSounds.Hiss("compressor_purge", 0.4f, 72);
        sfx[SfxSlot.Coupling] = EffectSounds.Clatter("coupling", 0.3f, 73);
        sfx[SfxSlot.GuardWhistle] = EffectSounds.Bell("guard_whistle", 2100f, 0.6f, 1, 0.5f);
        sfx[SfxSlot.WheelSqueal] = EffectSounds.Bell("wheel_squeal", 1750f, 1f, 1, 0.7f);
        sfx[SfxSlot.RailClatter] = EffectSounds.Clatter("rail_clatter", 0.5f, 74);
        sfx[SfxSlot.PointsClack] = EffectSounds.Clatter("points_clack", 0.25f, 75);
        sfx[SfxSlot.Crash] = EffectSounds.Crash();
        sfx[SfxSlot.Horn] = EffectSounds.Horn();
        sfx[SfxSlot.Brake] = EffectSounds.Brake();
        sfx[SfxSlot.DoorWarning] = EffectSounds.Bell("door_warning", 880f, 0.4f, 3, 0.1f);
        sfx[SfxSlot.TrainRunning] = EffectSounds.EngineLoop();
        sfx[SfxSlot.DoorsOpening] = EffectSounds.Doors(opening: true);
        sfx[SfxSlot.DoorsClosing] = EffectSounds.Doors(opening: false);
        sfx[SfxSlot.StationBell] = EffectSounds.Bell("station_bell", 660f, 0.5f, 2, 0.3f);
        sfx[SfxSlot.TicketBeep] = EffectSounds.Click("ticket_beep", 1500f, 0.12f);
        return new AudioRigClips
        {
            MainMenuMusic = MusicSounds.MainMenu(),
            GameplayMusic = MusicSounds.Gameplay(),
            CabinMusic = MusicSounds.Cabin(),
            CompleteMusic = MusicSounds.Complete(),
            GiftMusic = MusicSounds.Gift(),
            ButtonClick = EffectSounds.Click("click", 1200f),
            Select = EffectSounds.Click("select", 1600f),
            Back = EffectSounds.Click("back", 800f),
            Yes = EffectSounds.TwoNote("yes", 880f, 1320f),
            No = EffectSounds.TwoNote("no", 660f, 440f),
            PanelOpen = EffectSounds.TwoNote("panel_open", 700f, 1050f, 0.05f),
            PanelClose = EffectSounds.TwoNote("panel_close", 1050f, 700f, 0.05f),
            DoorButton = EffectSounds.Click("door_button", 950f, 0.09f),
            Whoosh = EffectSounds.Whoosh(),
            CashClaim = EffectSounds.Sparkle("cash_claim", [0, 4, 7, 12, 16], 0.06f),
            Celebration = EffectSounds.Sparkle("celebration", [0, 7, 12, 7, 12, 19], 0.1f),
            Star = EffectSounds.Sparkle("star", [7, 12], 0.08f),
            Shimmer = EffectSounds.Sparkle("shimmer", [12, 16, 19, 24, 28, 31], 0.04f),
            StationAhead = EffectSounds.Announcement("station_ahead", 0, 1.5f, 81),
            StationAmbience = WorldSounds.Station(),
            Forest = WorldSounds.Forest(),
            City = WorldSounds.City(),
            Desert = WorldSounds.Desert(),
            Tunnel = WorldSounds.Tunnel(),
            Bridge = WorldSounds.Bridge(),
            Ship = WorldSounds.Ship(),
            Ocean = WorldSounds.Ocean(),
            CrossingBell = EffectSounds.Bell("crossing_bell", 1000f, 0.5f, 4, 0.2f),
            Sfx = sfx,
            Indoor =
            [
                EffectSounds.Announcement("cabin_welcome", 2, 3f, 82),
                EffectSounds.Announcement("cabin_next_stop", 2, 2.5f, 83),
                EffectSounds.Announcement("cabin_mind_gap", 2, 2f, 84),
            ],
            Outdoor =
            [
                EffectSounds.Announcement("platform_arriving", -3, 3f, 85),
                EffectSounds.Announcement("platform_stand_back", -3, 2.5f, 86),
            ],
        };
    }
}
