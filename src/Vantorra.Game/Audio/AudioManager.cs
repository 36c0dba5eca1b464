namespace Vantorra.Game.Audio;

/// <summary>Every sound source of the game, the sound-effect slots, the mixers and the announcement loops.</summary>
public class AudioManager : Component
{
    public static AudioManager? _instance;
    public AudioSource? MainMenuBGMusic, GameplayBGMusic, cabinMusic, _completeBGMusic, GiftBG;
    public AudioSource? buttonClickAudioSource, selectASource, backASource, yesASource, noASource;
    public AudioSource? ingamePanelOpen, ingamePanelClose, TrainDoorClick, garageWhoosh, cashClaim, celebrationGift;
    public AudioSource? _starIncoming, _shimmerSound, stationAheadSFX, StationAmbiance;
    public AudioSource? forestAmbiance, cityAmbiance, desertAmbiance, tunnelAmbiance, bridgeAmbiance, shipAmbiance, oceanAmbiance;
    public AudioSource? trainCrossing;
    public AudioSource?[] sfxAudioSources = new AudioSource?[14];
    public AudioSource?[] _indoor = Array.Empty<AudioSource?>();
    public AudioSource?[] _outdoor = Array.Empty<AudioSource?>();
    public List<AudioSource> gameplayAudios = new();
    public AudioMixer? musicMixer, soundMixer;

    public void StationAmbiancePlay() { }
    public void StationAmbianceStop() { }
    public void GameplayMusic_Play() { }
    public void GameplayMusic_Stop() { }
    public void StopAllGameplaySounds() { }
    public void stopAllSFX() { }
    public void playButtonClick() { }
    public void BackClick() { }
    public void IndoorVocals_Play() { }
    public void IndoorVocals_Stop() { }
    public void OutdoorVocals_Play() { }
    public void OutdoorVocals_Stop() { }
    public void CoroutineStopper() { }
}
