namespace Vantorra.Game.World;

/// <summary>Wires a gameplay scene to the long-lived managers and offers ambience and camera relays.</summary>
public class SceneController : Component
{
    public static SceneController? _instance;
    public GameObject? envAudioListeners;
    public GameObject[] envProps = Array.Empty<GameObject>();

    public void SwitchAudioListeners(bool b) { }
    public void SwitchCamByTriggerOverride() { }
    public void DestroyEnvProps() { }
    public void ForestAmbiance() => AudioManager._instance?.forestAmbiance?.Play();
    public void CityAmbiance() => AudioManager._instance?.cityAmbiance?.Play();
    public void DesertAmbiance() => AudioManager._instance?.desertAmbiance?.Play();
    public System.Collections.IEnumerator EnableStartSkipButtonCoroutine() { yield break; }
}
