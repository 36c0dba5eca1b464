/*
 * Gathers the sounds of a rig into one object, with a field for each single role and arrays for
 * effects and announcements. The first read of Generated runs Generate, which preloads the sound
 * library, fills the effect array from the SfxSounds table and looks up the rest by id. Later
 * reads return the same instance, so a change to one of its fields or arrays reaches every user of
 * the set.
 */
using Vantorra.Content.Sounds;
using Vantorra.Engine;
using Vantorra.Game.Audio;

namespace Vantorra.Content.Audio;

/// <summary>
/// The clips an audio rig plays, by role. <see cref="Generated"/> takes the whole set from
/// <see cref="SoundLibrary"/> once per process; clips are immutable, so every rig and runtime can share them.
/// </summary>
public sealed class AudioRigClips
{
    /// <summary>
    /// Lazy lets one thread run Generate while others wait, and it keeps an exception, so a failed
    /// generation fails again on each later read. The delay also matters for order: SfxSounds is
    /// initialised further down, and an eager call here would find it null.
    /// </summary>
    private static readonly Lazy<AudioRigClips> Shared = new(Generate);

    public static AudioRigClips Generated => Shared.Value;

    /// <summary>
    /// Because the fields are required, a new one stops Generate from compiling until it is given a
    /// clip.
    /// </summary>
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

    /// <summary>
    /// Each entry names its slot, so the order of the table is free. If a slot appeared twice, the
    /// later entry would win.
    /// </summary>
    private static readonly (int Slot, SoundId Id)[] SfxSounds =
    {
        (SfxSlot.AirRelease, SoundId.AirRelease), (SfxSlot.CompressorPurge, SoundId.CompressorPurge),
        (SfxSlot.Coupling, SoundId.CouplingClatter), (SfxSlot.GuardWhistle, SoundId.GuardWhistle),
        (SfxSlot.WheelSqueal, SoundId.WheelSqueal), (SfxSlot.RailClatter, SoundId.RailClatter),
        (SfxSlot.PointsClack, SoundId.PointsClack), (SfxSlot.Crash, SoundId.Crash),
        (SfxSlot.Horn, SoundId.HornHeld), // the slot loops while the horn is held
        (SfxSlot.Brake, SoundId.BrakeSqueal), (SfxSlot.DoorWarning, SoundId.DoorWarning),
        (SfxSlot.TrainRunning, SoundId.EngineLoop), (SfxSlot.DoorsOpening, SoundId.DoorsOpen),
        (SfxSlot.DoorsClosing, SoundId.DoorsClose), (SfxSlot.StationBell, SoundId.StationBell),
        (SfxSlot.TicketBeep, SoundId.TicketBeep),
    };

    private static AudioRigClips Generate()
    {
        SoundLibrary.Preload();
        // A slot below Count with no entry in the table stays null, and AudioRigBuilder would then
        // throw when it reads that clip's name.
        var sfx = new AudioClip[SfxSlot.Count];
        foreach (var (slot, id) in SfxSounds) sfx[slot] = Get(id);
        // Some roles take a sound of another name: CashClaim plays Coin and Shimmer plays Sparkle.
        // The lengths of Indoor and Outdoor decide how many announcement sources a rig gets.
        return new AudioRigClips
        {
            MainMenuMusic = Get(SoundId.MenuMusic),
            GameplayMusic = Get(SoundId.LevelMusic),
            CabinMusic = Get(SoundId.CabinMusic),
            CompleteMusic = Get(SoundId.LevelComplete),
            GiftMusic = Get(SoundId.GiftMusic),
            ButtonClick = Get(SoundId.UiClick),
            Select = Get(SoundId.SelectClick),
            Back = Get(SoundId.BackClick),
            Yes = Get(SoundId.YesClick),
            No = Get(SoundId.NoClick),
            PanelOpen = Get(SoundId.PanelOpen),
            PanelClose = Get(SoundId.PanelClose),
            DoorButton = Get(SoundId.DoorButton),
            Whoosh = Get(SoundId.Whoosh),
            CashClaim = Get(SoundId.Coin),
            Celebration = Get(SoundId.Celebration),
            Star = Get(SoundId.StarIncoming),
            Shimmer = Get(SoundId.Sparkle),
            StationAhead = Get(SoundId.StationAhead),
            StationAmbience = Get(SoundId.StationAmbience),
            Forest = Get(SoundId.ForestAmbience),
            City = Get(SoundId.CityAmbience),
            Desert = Get(SoundId.DesertAmbience),
            Tunnel = Get(SoundId.TunnelAmbience),
            Bridge = Get(SoundId.BridgeAmbience),
            Ship = Get(SoundId.ShipAmbience),
            Ocean = Get(SoundId.OceanAmbience),
            CrossingBell = Get(SoundId.CrossingBell),
            Sfx = sfx,
            Indoor = [Get(SoundId.CabinWelcome), Get(SoundId.CabinNextStop), Get(SoundId.CabinMindTheGap)],
            Outdoor = [Get(SoundId.PlatformArriving), Get(SoundId.PlatformStandBack)],
        };
    }

    private static AudioClip Get(SoundId id) => SoundLibrary.Get(id);
}
