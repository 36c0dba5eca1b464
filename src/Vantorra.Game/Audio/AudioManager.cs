/*
 * Plays and stops the game's sounds through one shared instance that other code reaches by its
 * static field. The one-line methods pass a source to two private helpers that skip missing ones,
 * so a scene may leave sources unassigned. Two announcement loops run as coroutines, one for
 * indoors and one for outdoors, each with a run flag, a clip index and a routine handle. The play
 * methods raise the flag and start the loop, the stop methods cut it off at once, and
 * CoroutineStopper only lowers the flags. Muting writes a level to a mixer and leaves the sources
 * alone.
 */
using System.Collections;

namespace Vantorra.Game.Audio;

/// <summary>Every sound source of the game, the sound-effect slots, the mixers and the announcement loops.</summary>
public class AudioManager : Component
{
    public const string MusicParameter = "musicPercent";
    public const string SoundParameter = "soundPercent";
    /// <summary>
    /// In decibels, not a 0 to 1 volume: -60 dB is an amplitude factor of 10^(-60/20) = 0.001.
    /// </summary>
    public const float MutedDecibels = -60f;

    /// <summary>Tiers at or below this never run the announcement loops.</summary>
    private const int LowestTierWithoutVocals = 3;

    private static readonly WaitForSeconds VocalLeadIn = new(1.5f);
    /// <summary>
    /// Counted from the start of the clip, not its end. With the lead-in, indoor clips start 10.5 s
    /// apart and outdoor ones 16.5 s apart.
    /// </summary>
    private static readonly WaitForSeconds IndoorGap = new(9f);
    private static readonly WaitForSeconds OutdoorGap = new(15f);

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

    /// <summary>
    /// Each flag is both the loop's condition and the guard that makes a second play call do
    /// nothing.
    /// </summary>
    public bool canPlayIndoor, canPlayOutdoor;
    /// <summary>
    /// The clip now playing or due next; it moves on only after the gap that follows the clip.
    /// </summary>
    public int currentIndexIndoor, currentIndexOutdoor;
    private Routine? _indoorRoutine, _outdoorRoutine;

    protected override void Awake()
    {
        // The first live instance keeps the field; a later one takes over only when the earlier no
        // longer exists.
        if (!_instance.Exists()) _instance = this;
    }

    public void playButtonClick() => Play(buttonClickAudioSource);
    public void SelectClick() => Play(selectASource);
    public void BackClick() => Play(backASource);
    public void YesClick() => Play(yesASource);
    public void NoClick() => Play(noASource);
    public void InGamePanelOpen() => Play(ingamePanelOpen);
    public void InGamePanelClose() => Play(ingamePanelClose);
    public void StationAheadSFX() => Play(stationAheadSFX);
    public void StationAmbiancePlay() => Play(StationAmbiance);
    public void StationAmbianceStop() => Stop(StationAmbiance);
    public void GameplayMusic_Play() => Play(GameplayBGMusic);
    public void GameplayMusic_Stop() => Stop(GameplayBGMusic);
    public void MainMenuMusic_Play() => Play(MainMenuBGMusic);
    public void MainMenuMusic_Stop() => Stop(MainMenuBGMusic);
    public void CashClaimPlay() => Play(cashClaim);
    public void CompleteBGAudioPlay() => Play(_completeBGMusic);
    public void StarIncoming() => Play(_starIncoming);
    public void ShimmerIncoming() => Play(_shimmerSound);

    public void StopAllGameplaySounds()
    {
        for (int i = 0; i < gameplayAudios.Count; i++) Stop(gameplayAudios[i]);
    }

    public void stopAllSFX()
    {
        for (int i = 0; i < sfxAudioSources.Length; i++) Stop(sfxAudioSources[i]);
    }

    /// <summary>Switches the effect slots' components on or off; off also silences them.</summary>
    public void sfxOnOff(bool onOff)
    {
        for (int i = 0; i < sfxAudioSources.Length; i++)
        {
            var source = sfxAudioSources[i];
            if (source.Exists()) source!.Enabled = onOff;
        }
    }

    /// <summary>Silences the music mixer only; the stored setting is the settings panel's business.</summary>
    public void MuteMusic() => musicMixer?.SetFloat(MusicParameter, MutedDecibels);

    public void MuteSounds() => soundMixer?.SetFloat(SoundParameter, MutedDecibels);

    public void IndoorVocals_Play()
    {
        if (deviceinfo.deviceLevel <= LowestTierWithoutVocals || canPlayIndoor) return;
        // A loop released by CoroutineStopper may still be finishing its cycle; one loop of a kind at a time.
        StopCoroutine(_indoorRoutine);
        // Must be set before the routine starts, because the loop tests it before its first wait
        // and would otherwise end at once.
        canPlayIndoor = true;
        _indoorRoutine = StartCoroutine(IndoorVocalRoutine());
    }

    public void OutdoorVocals_Play()
    {
        if (deviceinfo.deviceLevel <= LowestTierWithoutVocals || canPlayOutdoor) return;
        // Without this, a loop still in its last cycle would find the flag raised again and carry
        // on beside the new one.
        StopCoroutine(_outdoorRoutine);
        canPlayOutdoor = true;
        _outdoorRoutine = StartCoroutine(OutdoorVocalRoutine());
    }

    /// <summary>Ends the cabin loop; the clip that was cut off is the first of the next loop.</summary>
    public void IndoorVocals_Stop()
    {
        canPlayIndoor = false;
        StopCoroutine(_indoorRoutine);
        _indoorRoutine = null;
        Stop(At(_indoor, currentIndexIndoor));
    }

    /// <summary>Ends the platform loop; the next one starts from its first clip.</summary>
    public void OutdoorVocals_Stop()
    {
        canPlayOutdoor = false;
        StopCoroutine(_outdoorRoutine);
        _outdoorRoutine = null;
        // Must come before the index is reset, or the first clip would be stopped instead of the
        // one playing.
        Stop(At(_outdoor, currentIndexOutdoor));
        currentIndexOutdoor = 0;
    }

    /// <summary>Lets both loops finish the cycle they are in, then end.</summary>
    public void CoroutineStopper()
    {
        canPlayIndoor = false;
        canPlayOutdoor = false;
    }

    private IEnumerator IndoorVocalRoutine()
    {
        // Tested once per cycle, so a flag lowered during the lead-in still lets that clip play
        // and the index advance.
        while (canPlayIndoor)
        {
            yield return VocalLeadIn;
            Play(At(_indoor, currentIndexIndoor));
            yield return IndoorGap;
            currentIndexIndoor = Next(currentIndexIndoor, _indoor.Length);
        }
    }

    private IEnumerator OutdoorVocalRoutine()
    {
        while (canPlayOutdoor)
        {
            yield return VocalLeadIn;
            Play(At(_outdoor, currentIndexOutdoor));
            yield return OutdoorGap;
            currentIndexOutdoor = Next(currentIndexOutdoor, _outdoor.Length);
        }
    }

    /// <summary>
    /// With 3 clips the order is 0, 1, 2, 0; a count of 0 gives 0.
    /// </summary>
    private static int Next(int index, int count) => index + 1 >= count ? 0 : index + 1;

    /// <summary>
    /// The cast turns a negative index into a huge number, so one comparison covers both ends. An
    /// empty array gives null, which Play and Stop ignore.
    /// </summary>
    private static AudioSource? At(AudioSource?[] sources, int index) =>
        (uint)index < (uint)sources.Length ? sources[index] : null;

    private static void Play(AudioSource? source)
    {
        if (source.Exists()) source!.Play();
    }

    private static void Stop(AudioSource? source)
    {
        if (source.Exists()) source!.Stop();
    }
}
