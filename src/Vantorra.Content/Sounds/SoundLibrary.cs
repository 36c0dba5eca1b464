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

    /// <summary>Every id, in declaration order.</summary>
    public static IReadOnlyList<SoundId> All { get; } = Enum.GetValues<SoundId>();

    /// <summary>The clip for <paramref name="id"/>, generated on first use.</summary>
    public static AudioClip Get(SoundId id) => Cache[(int)id] ??= Generate(id);

    /// <summary>True for clips made to repeat seamlessly (engine, squeal, ambiences, bell, music).</summary>
    public static bool IsLoop(SoundId id) => id switch
    {
        SoundId.EngineLoop or SoundId.BrakeSqueal or SoundId.StationAmbience or SoundId.ForestAmbience
            or SoundId.CityAmbience or SoundId.DesertAmbience or SoundId.TunnelAmbience
            or SoundId.BridgeAmbience or SoundId.ShipAmbience or SoundId.OceanAmbience
            or SoundId.CrossingBell or SoundId.MenuMusic or SoundId.LevelMusic => true,
        _ => false,
    };

    /// <summary>Builds every clip now, so that nothing is generated later in the middle of play.</summary>
    public static void Preload()
    {
        foreach (var id in All) Get(id);
    }

    /// <summary>Builds a fresh, uncached copy of a clip.</summary>
    public static AudioClip Generate(SoundId id)
    {
        float[] data = id switch
        {
            SoundId.EngineLoop => TrainSounds.Engine(),
            SoundId.Horn => TrainSounds.Horn(),
            SoundId.BrakeSqueal => TrainSounds.BrakeSqueal(),
            SoundId.Crash => TrainSounds.Crash(),
            SoundId.DoorsOpen => DoorSounds.Open(),
            SoundId.DoorsClose => DoorSounds.Close(),
            SoundId.UiClick => InterfaceSounds.Click(),
            SoundId.Whoosh => InterfaceSounds.Whoosh(),
            SoundId.Coin => InterfaceSounds.Coin(),
            SoundId.Sparkle => InterfaceSounds.Sparkle(),
            SoundId.Chime => InterfaceSounds.Chime(),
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
            _ => throw new ArgumentOutOfRangeException(nameof(id)),
        };
        return new AudioClip(id.ToString(), data, 1, Synth.Rate);
    }
}
