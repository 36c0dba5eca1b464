using Vantorra.Engine;

namespace Vantorra.Content.Sounds;

/// <summary>
/// The game's sounds, synthesised in code. Each clip is built the first time it is asked for and then
/// shared; the same id always gives the same samples. Loops are periodic by construction, so they
/// wrap without a click.
/// </summary>
public static class SoundLibrary
{
    private static readonly AudioClip?[] Cache = new AudioClip?[Enum.GetValues<SoundId>().Length];

    // Bell runs in semitones from A4: E major pentatonic from E6, a fanfare of fifths and octaves, a rising fourth.
    private static readonly int[] ShimmerSteps = { 19, 21, 23, 26, 28, 31, 33 };
    private static readonly int[] CelebrationSteps = { 12, 19, 24, 19, 24, 31 };
    private static readonly int[] StarSteps = { 19, 24 };

    /// <summary>Every id, in declaration order.</summary>
    public static IReadOnlyList<SoundId> All { get; } = Enum.GetValues<SoundId>();

    /// <summary>The clip for <paramref name="id"/>, generated on first use.</summary>
    public static AudioClip Get(SoundId id) => Cache[(int)id] ??= Generate(id);

    /// <summary>True for clips made to repeat seamlessly (engine, held horn, squeal, clatter, ambiences, bell, music).</summary>
    public static bool IsLoop(SoundId id) => id switch
    {
        SoundId.EngineLoop or SoundId.HornHeld or SoundId.BrakeSqueal or SoundId.RailClatter
            or SoundId.StationAmbience or SoundId.ForestAmbience
            or SoundId.CityAmbience or SoundId.DesertAmbience or SoundId.TunnelAmbience
            or SoundId.BridgeAmbience or SoundId.ShipAmbience or SoundId.OceanAmbience
            or SoundId.CrossingBell or SoundId.MenuMusic or SoundId.LevelMusic
            or SoundId.CabinMusic or SoundId.GiftMusic => true,
        _ => false,
    };

    /// <summary>
    /// Builds every clip not built yet now, so that nothing is generated later in the middle of play. The clips
    /// are independent and each is made from its own seeds, so they are made side by side on the machine's
    /// cores and come out the same as one by one.
    /// </summary>
    public static void Preload()
    {
        var missing = new List<SoundId>();
        foreach (var id in All)
        {
            if (Cache[(int)id] == null) missing.Add(id);
        }
        var made = new AudioClip[missing.Count];
        Parallel.For(0, missing.Count, i => made[i] = Generate(missing[i]));
        for (int i = 0; i < missing.Count; i++) Cache[(int)missing[i]] ??= made[i];
    }

    /// <summary>Builds a fresh, uncached copy of a clip.</summary>
    public static AudioClip Generate(SoundId id)
    {
        float[] data = id switch
        {
            SoundId.EngineLoop => TrainSounds.Engine(),
            SoundId.Horn => TrainSounds.Horn(),
            SoundId.HornHeld => TrainSounds.HornHeld(),
            SoundId.BrakeSqueal => TrainSounds.BrakeSqueal(),
            SoundId.Crash => TrainSounds.Crash(),
            SoundId.AirRelease => RunningGearSounds.AirRelease(),
            SoundId.CompressorPurge => RunningGearSounds.CompressorPurge(),
            SoundId.WheelSqueal => RunningGearSounds.WheelSqueal(),
            SoundId.CouplingClatter => TrackSounds.Coupling(),
            SoundId.RailClatter => TrackSounds.RailClatter(),
            SoundId.PointsClack => TrackSounds.PointsClack(),
            SoundId.DoorsOpen => DoorSounds.Open(),
            SoundId.DoorsClose => DoorSounds.Close(),
            SoundId.DoorWarning => DoorSounds.Warning(),
            SoundId.StationBell => StationSounds.Bell(),
            SoundId.GuardWhistle => StationSounds.GuardWhistle(),
            SoundId.TicketBeep => StationSounds.TicketBeep(),
            SoundId.UiClick => InterfaceSounds.Click(1800f),
            SoundId.SelectClick => InterfaceSounds.Click(2400f),
            SoundId.BackClick => InterfaceSounds.Click(1200f),
            SoundId.DoorButton => InterfaceSounds.Click(750f, length: 0.12f, ring: 0.03f),
            SoundId.YesClick => InterfaceSounds.TwoNote(880f, 1318.5f, 0.08f),
            SoundId.NoClick => InterfaceSounds.TwoNote(659.26f, 440f, 0.08f),
            SoundId.PanelOpen => InterfaceSounds.TwoNote(698.46f, 1046.5f, 0.05f),
            SoundId.PanelClose => InterfaceSounds.TwoNote(1046.5f, 698.46f, 0.05f),
            SoundId.Whoosh => InterfaceSounds.Whoosh(),
            SoundId.Coin => InterfaceSounds.Coin(),
            SoundId.Sparkle => InterfaceSounds.Sparkle(ShimmerSteps, 0.065f),
            SoundId.Celebration => InterfaceSounds.Sparkle(CelebrationSteps, 0.1f),
            SoundId.StarIncoming => InterfaceSounds.Sparkle(StarSteps, 0.08f),
            SoundId.Chime => InterfaceSounds.Chime(),
            SoundId.StationAhead => AnnouncementSounds.Announcement(AnnouncementSounds.StationAheadKey, 1.5f, 150f, 221),
            SoundId.CabinWelcome => AnnouncementSounds.Announcement(AnnouncementSounds.CabinKey, 3f, 165f, 222),
            SoundId.CabinNextStop => AnnouncementSounds.Announcement(AnnouncementSounds.CabinKey, 2.5f, 165f, 223),
            SoundId.CabinMindTheGap => AnnouncementSounds.Announcement(AnnouncementSounds.CabinKey, 2f, 165f, 224),
            SoundId.PlatformArriving => AnnouncementSounds.Announcement(AnnouncementSounds.PlatformKey, 3f, 125f, 225),
            SoundId.PlatformStandBack => AnnouncementSounds.Announcement(AnnouncementSounds.PlatformKey, 2.5f, 125f, 226),
            SoundId.StationAmbience => AmbienceSounds.Station(),
            SoundId.ForestAmbience => AmbienceSounds.Forest(),
            SoundId.CityAmbience => AmbienceSounds.City(),
            SoundId.DesertAmbience => AmbienceSounds.Desert(),
            SoundId.TunnelAmbience => AmbienceSounds.Tunnel(),
            SoundId.BridgeAmbience => TrackSounds.Bridge(),
            SoundId.ShipAmbience => WaterSounds.Ship(),
            SoundId.OceanAmbience => WaterSounds.Ocean(),
            SoundId.CrossingBell => TrackSounds.CrossingBell(),
            SoundId.MenuMusic => MusicSounds.Menu(),
            SoundId.LevelMusic => MusicSounds.Level(),
            SoundId.LevelComplete => MusicSounds.Complete(),
            SoundId.CabinMusic => MusicSounds.Cabin(),
            SoundId.GiftMusic => MusicSounds.Gift(),
            _ => throw new ArgumentOutOfRangeException(nameof(id)),
        };
        return new AudioClip(id.ToString(), data, 1, Synth.Rate);
    }
}
