/*
 * Looks up a source through Audio() and starts or stops it; LevelwiseEvents calls the forest, city
 * and desert starts when it applies a level. Starting one source does not stop another, so
 * ambiences can overlap until each is stopped.
 */
namespace Vantorra.Game.World;

// One start or stop of a dedicated ambience source each, for the level's scene events to call.
public partial class SceneController
{
    public void ForestAmbiance() => Play(Audio()?.forestAmbiance);
    public void ForestAmbianceStop() => Stop(Audio()?.forestAmbiance);
    public void CityAmbiance() => Play(Audio()?.cityAmbiance);
    public void DesertAmbiance() => Play(Audio()?.desertAmbiance);
    public void TunnelAmbiance() => Play(Audio()?.tunnelAmbiance);
    public void TunnelAmbianceStop() => Stop(Audio()?.tunnelAmbiance);
    public void BridgeAmbiance() => Play(Audio()?.bridgeAmbiance);
    public void BridgeAmbianceStop() => Stop(Audio()?.bridgeAmbiance);
    public void ShipAmbiance() => Play(Audio()?.shipAmbiance);
    public void ShipAmbianceStop() => Stop(Audio()?.shipAmbiance);
    public void OceanAmbiance() => Play(Audio()?.oceanAmbiance);
    public void OceanAmbianceStop() => Stop(Audio()?.oceanAmbiance);
    public void TrainCrossing() => Play(Audio()?.trainCrossing);
    public void StationAmbiance() => Play(Audio()?.StationAmbiance);
    public void StationAheadVocal() => Play(Audio()?.stationAheadSFX);

    /// <summary>
    /// A null audio holder or an unassigned source arrives here as null and the call does nothing,
    /// so a scene without that sound still runs its events.
    /// </summary>
    private static void Play(AudioSource? source) => source?.Play();

    private static void Stop(AudioSource? source) => source?.Stop();
}
