using System.Collections;

namespace Vantorra.Game.World;

/// <summary>Wires a gameplay scene to the long-lived managers and offers ambience and camera relays.</summary>
public class SceneController : Component
{
    public static SceneController? _instance;
    public GameObject? envAudioListeners;
    public GameObject[] envProps = Array.Empty<GameObject>();

    protected override void Awake() => _instance = this;

    /// <summary>The environment listener is switched off while the game is paused.</summary>
    public void SwitchAudioListeners(bool b)
    {
        if (envAudioListeners.Exists()) envAudioListeners!.SetActive(b);
    }

    public void SwitchCamByTriggerOverride() => CamManager._instance?.SwitchCamByTrigger();

    /// <summary>Removes the heavy props before the scene is left, then frees what they held.</summary>
    public void DestroyEnvProps() => StartCoroutine(DestroyEnvPropsRoutine());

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

    /// <summary>Assets belong to the content library and are freed with their scene; nothing is held here.</summary>
    public void UnloadResources() { }

    private IEnumerator DestroyEnvPropsRoutine()
    {
        yield return new WaitForSecondsRealtime(0.25f);
        for (int i = 0; i < envProps.Length; i++) GameObject.Destroy(envProps[i]);
        Invoke(UnloadResources, 0.5f);
    }

    private static AudioManager? Audio()
    {
        var a = AudioManager._instance;
        return a.Exists() ? a : null;
    }

    private static void Play(AudioSource? source) => source?.Play();

    private static void Stop(AudioSource? source) => source?.Stop();

    public System.Collections.IEnumerator EnableStartSkipButtonCoroutine() { yield break; }
}
