/*
 * Keeps the player's settings and applies them to the running game. Volume buttons go through one
 * shared set of load, step and mute helpers, each given a channel record that says which
 * preference keys, mixer and icon to use. Every change has to reach the slider, the mixer, the
 * stored preference and the speaker icon together, as later presses read both the slider and the
 * preference. Graphics and shadow setters store the choice and then call their getter, which
 * applies it to the render settings and button highlights. Opening the panel loads both volumes,
 * while closing it finishes in a coroutine after a short wait.
 */
using System.Collections;
using System.Globalization;

namespace Vantorra.Game.Flow;

// The settings panel: music and sound volumes in tenths with mute, graphics and shadow choices, device facts.
public partial class GameManager
{
    public const string FactError = "Error fething details";
    public const string SettingCloseState = "-settingPanel";
    /// <summary>
    /// Stored in place of 0 for a muted channel. It converts to 20 * log10(0.0001) = -80 dB, and it
    /// lies below both the 0.001 limit in StepDown and the silence limit, so a muted channel reads
    /// as off after a reload too.
    /// </summary>
    public const float MutedVolume = 0.0001f;
    private const float SettingCloseWait = 0.31f;
    private const int FactLength = 20;
    /// <summary>
    /// Half of one volume step: the lowest audible setting, 0.1, stays above it and only a channel
    /// at zero or muted falls below.
    /// </summary>
    private const float SilentBelow = 0.05f;
    private const float MusicFloorDecibels = -60f;
    private const float SoundFloorDecibels = -80f;
    /// <summary>
    /// The three tables are indexed by the same preset number, 0 to 3, so they must keep equal
    /// lengths. Presets 2 and 3 differ only in detail distance, 1 against 1.6.
    /// </summary>
    private static readonly float[] DrawDistances = { 0.55f, 0.75f, 1f, 1f };
    private static readonly float[] ParticleDensities = { 0.35f, 0.6f, 1f, 1f };
    private static readonly float[] DetailDistances = { 0.6f, 0.8f, 1f, 1.6f };

    public Slider? musicSlider, soundSlider;
    public Image? MusicIcon, SoundIcon;
    /// <summary>
    /// Both channels use this pair of sprites, the sound icon included.
    /// </summary>
    public Sprite? unMuteMusic, muteMusic;
    public GameObject[] toDisableSettings = Array.Empty<GameObject>();
    public GameObject[] toEnableSettings = Array.Empty<GameObject>();
    public GameObject[] AudioPanel_SettingObjs = Array.Empty<GameObject>();
    /// <summary>
    /// The index is the stored choice: 0 to 3 for quality, and 0 for off or 1 for on in the shadow
    /// buttons.
    /// </summary>
    public Image?[] qualityBtns = new Image?[4];
    public Image?[] shadowBtns = new Image?[2];
    public Text? phoneModel, phoneOS, phoneRam, phoneMemory;

    /// <summary>The privacy-policy page; a setting of the scene.</summary>
    public string privacyPolicyUrl = "";

    private readonly VolumeChannel _music = new(PreferanceManager._musicPercentPref, PreferanceManager._tempMusicValue, MusicFloorDecibels, IsMusic: true);
    private readonly VolumeChannel _sound = new(PreferanceManager._soundPercentPref, PreferanceManager._tempSoundValue, SoundFloorDecibels, IsMusic: false);

    public void SettingPanelOpenSetting()
    {
        foreach (var go in toDisableSettings) go?.SetActive(false);
        // Volumes are loaded before the panel's objects are switched on, so the stored values are
        // already in place when they appear.
        SetMusicOnLoad();
        SetSoundOnLoad();
        foreach (var go in toEnableSettings) go?.SetActive(true);
        var animator = SettingsAnimator();
        if (animator != null) animator.Enabled = true;
    }

    public void SettingPanelCloseSetting()
    {
        var animator = SettingsAnimator();
        if (animator != null) animator.Enabled = false;
        foreach (var go in AudioPanel_SettingObjs) go?.SetActive(false);
        // Started before the menu is looked up, because the routine does its own lookup after the
        // wait and the early return below must not skip it.
        StartCoroutine(CloseSettingsRoutine());
        var menu = Menu();
        if (menu == null) return;
        menu.InGamePanelClose();
        var panelAnimator = menu.settingPanel.Exists() ? menu.settingPanel!.GetComponent<Animator>() : null;
        if (panelAnimator != null && panelAnimator.HasState(SettingCloseState)) panelAnimator.Play(SettingCloseState);
    }

    public void SetMusicOnLoad() => LoadVolume(_music, musicSlider);
    public void SetSoundOnLoad() => LoadVolume(_sound, soundSlider);
    public void IncreaseMusicOvrride() => StepUp(_music, musicSlider);
    public void IncreaseSoundOverride() => StepUp(_sound, soundSlider);
    public void DecreaseMusicOverride() => StepDown(_music, musicSlider);
    public void DecreaseSoundOverride() => StepDown(_sound, soundSlider);
    public void MuteMusicOnClick() => ToggleMute(_music, musicSlider);
    public void MuteSoundOnClick() => ToggleMute(_sound, soundSlider);
    public void MuteMusicIconCheck() => IconCheck(musicSlider, MusicIcon);
    public void MuteSoundIconCheck() => IconCheck(soundSlider, SoundIcon);
    public void SetMusicValuePercent(Text val) => WritePercent(musicSlider, val);
    public void SetSoundValuePercent(Text val) => WritePercent(soundSlider, val);

    public void SetGraphicsQuality(int val)
    {
        Runtime.Preferences.SetInt(PreferanceManager._graphicsQuality, val);
        GetGraphicsQuality();
    }

    public void GetGraphicsQuality()
    {
        // The stored number is left as it is; only the applied preset is limited. A stored 7, for
        // example, gives preset 0 with draw distance 0.55, particles 0.35 and detail 0.6.
        int q = Runtime.Preferences.GetInt(PreferanceManager._graphicsQuality);
        int shown = q is >= 1 and <= 3 ? q : 0;
        Highlight(qualityBtns, shown);
        // The choice is the player's picture preset: how far the world is drawn and how thick the weather falls.
        Runtime.RenderSettings.DrawDistanceScale = DrawDistances[shown];
        Runtime.RenderSettings.ParticleDensity = ParticleDensities[shown];
        Runtime.RenderSettings.DetailDistanceScale = DetailDistances[shown];
    }

    public void SetGraphicsShadows(int val)
    {
        Runtime.Preferences.SetInt(PreferanceManager._graphicsShadow, val);
        GetGraphicsShadow();
    }

    public void GetGraphicsShadow()
    {
        // Only a stored 1 turns shadows on; any other number counts as off.
        bool on = Runtime.Preferences.GetInt(PreferanceManager._graphicsShadow) == 1;
        Highlight(shadowBtns, on ? 1 : 0);
        Runtime.RenderSettings.ShadowsEnabled = on;
    }

    public void GetPhoneModel() => WriteFact(phoneModel, () => Cut(Runtime.Platform.Device.DeviceModel));
    public void GetPhoneOS() => WriteFact(phoneOS, () => Cut(Runtime.Platform.Device.OperatingSystem));
    public void GetPhoneRAM() => WriteFact(phoneRam, MemoryText);
    public void GetPhoneMemory() => WriteFact(phoneMemory, MemoryText);

    public void PolicyURL() => Runtime.Platform.OpenUrl(privacyPolicyUrl);

    public void QuitPanelOpenPrefs() => SwapQuitPanel(true);
    public void QuitPanelClosePrefs() => SwapQuitPanel(false);

    private void LoadVolume(VolumeChannel channel, Slider? slider)
    {
        var store = Runtime.Preferences;
        // A channel with no stored value starts at full volume, and the write further down creates
        // its key.
        float v = store.HasKey(channel.Key) ? store.GetFloat(channel.Key) : 1f;
        if (slider != null) slider.Value = v;
        // Read back from the slider, so the mixer and the preference get what the slider really
        // holds. Without a slider the stored value is used directly.
        float value = slider?.Value ?? v;
        ApplyDecibels(channel, Decibels(value));
        store.SetFloat(channel.Key, value);
        CheckIcon(channel);
    }

    private void StepUp(VolumeChannel channel, Slider? slider)
    {
        var store = Runtime.Preferences;
        // The limit is tested on the stored volume but the step is taken from the slider, so the
        // two must agree. From mute, with the slider at 0, one press gives 0.1, which is -20 dB.
        if (store.GetFloat(channel.Key, 1f) < 1f && slider != null)
        {
            slider.Value = Tenths(slider.Value + 0.1f);
            ApplyDecibels(channel, Decibels(slider.Value));
            store.SetFloat(channel.Key, slider.Value);
        }
        CheckIcon(channel);
    }

    private void StepDown(VolumeChannel channel, Slider? slider)
    {
        var store = Runtime.Preferences;
        // The limit sits above the muted value 0.0001, so a channel that is already off is not
        // stepped again.
        if (store.GetFloat(channel.Key, 1f) > 0.001f && slider != null)
        {
            // Rounded to tenths: float steps would otherwise leave a crumb above 0 that reads as a volume.
            slider.Value = Tenths(slider.Value - 0.1f);
            if (slider.Value > 0f)
            {
                ApplyDecibels(channel, Decibels(slider.Value));
                store.SetFloat(channel.Key, slider.Value);
            }
            else
            {
                // Reached from 0.1, where the step rounds to 0. The channel drops to its own
                // floor, -60 dB for music or -80 dB for sound, and the muted value is stored.
                ApplyDecibels(channel, channel.FloorDecibels);
                store.SetFloat(channel.Key, MutedVolume);
                slider.Value = 0f;
            }
        }
        CheckIcon(channel);
    }

    /// <summary>
    /// Mutes an audible channel and otherwise restores the remembered volume. At 0.7, the first
    /// press remembers 0.7 and stores 0.0001; the second brings 0.7 back at about -3.1 dB. With no
    /// slider, the restoring branch runs on each call.
    /// </summary>
    private void ToggleMute(VolumeChannel channel, Slider? slider)
    {
        var store = Runtime.Preferences;
        if (slider != null && !IsSilent(slider.Value))
        {
            // Must come before the muted value overwrites the key, or the volume to return to
            // would be lost.
            store.SetFloat(channel.Temp, store.GetFloat(channel.Key, 1f));
            ApplyDecibels(channel, MusicFloorDecibels);
            store.SetFloat(channel.Key, MutedVolume);
            slider.Value = 0f;
            SetIcon(channel, muteMusic);
            return;
        }
        // A remembered volume that is itself silent would make unmuting inaudible, so full volume
        // replaces it. Stepping down to zero does not update the remembered value, so the volume
        // from the last mute comes back.
        if (store.GetFloat(channel.Temp) < 0.05f) store.SetFloat(channel.Temp, 1f);
        float back = store.GetFloat(channel.Temp);
        ApplyDecibels(channel, Decibels(back));
        store.SetFloat(channel.Key, back);
        if (slider != null) slider.Value = back;
        SetIcon(channel, unMuteMusic);
    }

    private void ApplyDecibels(VolumeChannel channel, float decibels)
    {
        decibels = Math.Clamp(decibels, AudioMixer.MinDecibels, 0f);
        var audio = Audio();
        var mixer = channel.IsMusic ? audio?.musicMixer : audio?.soundMixer;
        // The preference key is also the mixer's parameter name, so renaming one means renaming
        // the other.
        mixer?.SetFloat(channel.Key, decibels);
    }

    /// <summary>A linear volume as mixer decibels: 1 is 0 dB, 0.1 is −20 dB, never below −80 dB nor above 0 dB.</summary>
    public static float Decibels(float volume) => Math.Clamp(20f * MathF.Log10(MathF.Max(volume, 1e-5f)), AudioMixer.MinDecibels, 0f);

    /// <summary>A volume this low counts as off, for the speaker icon and the mute button.</summary>
    public static bool IsSilent(float volume) => volume < SilentBelow;

    /// <summary>
    /// Snaps to the nearest tenth and keeps the result within 0 to 1: a slider at 0.74 stepped up
    /// gives 0.84, which becomes 0.8.
    /// </summary>
    private static float Tenths(float volume) => Math.Clamp(MathF.Round(volume * 10f) / 10f, 0f, 1f);

    /// <summary>The volume label: the slider in percent, halves to the even neighbour.</summary>
    public static string Percent(float volume) =>
        ((int)Math.Round(volume * 100.0, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + " %";

    private void CheckIcon(VolumeChannel channel)
    {
        if (channel.IsMusic) MuteMusicIconCheck();
        else MuteSoundIconCheck();
    }

    private void IconCheck(Slider? slider, Image? image)
    {
        if (image == null || slider == null) return;
        image.Sprite = IsSilent(slider.Value) ? muteMusic : unMuteMusic;
    }

    private void SetIcon(VolumeChannel channel, Sprite? sprite)
    {
        var image = channel.IsMusic ? MusicIcon : SoundIcon;
        if (image != null) image.Sprite = sprite;
    }

    private static void WritePercent(Slider? slider, Text val)
    {
        if (slider != null && val != null) val.Content = Percent(slider.Value);
    }

    /// <summary>
    /// Switches off the whole row first so that one image at most stays lit. An index past the end
    /// lights none; a negative one is not checked for, so callers must pass 0 or more.
    /// </summary>
    private static void Highlight(Image?[] images, int chosen)
    {
        for (int i = 0; i < images.Length; i++)
        {
            if (images[i] != null) images[i]!.Enabled = false;
        }
        if (chosen < images.Length && images[chosen] != null) images[chosen]!.Enabled = true;
    }

    /// <summary>
    /// The fact is passed as a function so that it is read inside the try. The listed exception
    /// types become the error text, others reach the caller, and without a label nothing is read.
    /// </summary>
    private void WriteFact(Text? label, Func<string> read)
    {
        if (label == null) return;
        string text;
        try
        {
            text = read();
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            text = FactError;
        }
        label.Content = text;
    }

    private string MemoryText()
    {
        int mb = Runtime.Platform.Device.SystemMemoryMb;
        // Throwing hands the unknown size to WriteFact, which shows the error text instead of a
        // zero or negative number.
        if (mb <= 0) throw new InvalidOperationException("memory size unknown");
        return mb.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Keeps the first 20 characters, so a name of 25 loses its last 5. An empty or null fact
    /// throws, which WriteFact turns into the error text.
    /// </summary>
    private static string Cut(string? fact)
    {
        if (string.IsNullOrEmpty(fact)) throw new InvalidOperationException("fact unknown");
        return fact.Length > FactLength ? fact[..FactLength] : fact;
    }

    /// <summary>
    /// The first entry of the enable list is the one expected to carry the animator, so the order
    /// of that list matters.
    /// </summary>
    private Animator? SettingsAnimator() =>
        toEnableSettings.Length > 0 && toEnableSettings[0].Exists() ? toEnableSettings[0].GetComponent<Animator>() : null;

    private IEnumerator CloseSettingsRoutine()
    {
        // Real time: the settings also open over a paused level, where scaled time stands still.
        yield return new WaitForSecondsRealtime(SettingCloseWait);
        // Looked up again after the wait, since the menu may have gone in the meantime.
        var menu = Menu();
        if (menu == null) yield break;
        if (menu.menuPanel.Exists()) menu.menuPanel!.SetActive(true);
        if (menu.settingPanel.Exists()) menu.settingPanel!.SetActive(false);
    }

    /// <summary>
    /// The quit and menu panels are set to opposite states, so one replaces the other.
    /// </summary>
    private static void SwapQuitPanel(bool open)
    {
        var menu = Menu();
        if (menu == null) return;
        if (menu.quitPanel.Exists()) menu.quitPanel!.SetActive(open);
        if (menu.menuPanel.Exists()) menu.menuPanel!.SetActive(!open);
    }

    /// <summary>
    /// Turns an instance that no longer exists into a plain null, so callers need only a null test.
    /// </summary>
    private static MenuManager? Menu() => MenuManager._instance.Exists() ? MenuManager._instance : null;

    /// <summary>
    /// Key holds the current volume, Temp the one to return to after a mute, and FloorDecibels the
    /// level applied when stepping down reaches zero.
    /// </summary>
    private readonly record struct VolumeChannel(string Key, string Temp, float FloorDecibels, bool IsMusic);
}
