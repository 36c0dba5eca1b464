/*
 * Assembles the game's audio objects and hands back a manager whose fields are filled. Build picks
 * the clip set and runs Wire inside a lifecycle batch; Wire makes the mixers, then their groups,
 * then the sources that play through them, and last the gameplay list. Source creates one child
 * object per sound, and Announcements calls it for a whole array. The order matters because each
 * stage uses references made by the one before.
 */
using Vantorra.Engine;
using Vantorra.Game.Audio;

namespace Vantorra.Content.Audio;

/// <summary>
/// Builds the "AudioManager" object: one child per source, each wired to its clip, loop flag and mixer
/// group, the effect slots, the announcement lists, the gameplay list and the two volume mixers.
/// </summary>
public static class AudioRigBuilder
{
    public const string ObjectName = "AudioManager";
    public const string MusicMixerName = "MusicMixer";
    public const string SoundMixerName = "SoundMixer";

    /// <summary>Groups of the music mixer; every one follows "musicPercent".</summary>
    public const string MusicGroup = "Music", CabinGroup = "Cabin";

    /// <summary>Groups of the sound mixer; every one follows "soundPercent".</summary>
    public const string UiGroup = "Ui", SfxGroup = "Sfx", AmbienceGroup = "Ambience", AnnouncementGroup = "Announcements";

    /// <summary>Creates the rig under <paramref name="parent"/>; clips default to the generated set.</summary>
    public static AudioManager Build(Transform parent, AudioRigClips? clips = null)
    {
        // Without a clip set the shared generated one is used, so the first such call in the
        // process also pays for generating the sounds.
        clips ??= AudioRigClips.Generated;
        var runtime = parent.GameObject.Runtime;
        // The finally closes the batch even when Wire throws; without it a failed build would
        // leave the runtime's batch open.
        runtime.Lifecycle.BeginBatch();
        try { return Wire(new GameObject(ObjectName, parent), clips); }
        finally { runtime.Lifecycle.EndBatch(); }
    }

    private static AudioManager Wire(GameObject root, AudioRigClips c)
    {
        // The manager is added before its sources exist, so its source fields are filled only by
        // the assignments below.
        var m = root.AddComponent<AudioManager>();
        var music = AudioMixer.WithGainParameter(MusicMixerName, AudioManager.MusicParameter);
        var sound = AudioMixer.WithGainParameter(SoundMixerName, AudioManager.SoundParameter);
        m.musicMixer = music;
        m.soundMixer = sound;
        // Groups of one mixer are bound to the same parameter, so a single value moves them
        // together. A group added here needs a parameter as well, or the player's volume setting
        // would not be tied to it.
        var musicGroup = music.AddGroup(MusicGroup, AudioManager.MusicParameter);
        var cabin = music.AddGroup(CabinGroup, AudioManager.MusicParameter);
        var ui = sound.AddGroup(UiGroup, AudioManager.SoundParameter);
        var sfx = sound.AddGroup(SfxGroup, AudioManager.SoundParameter);
        var amb = sound.AddGroup(AmbienceGroup, AudioManager.SoundParameter);
        var voice = sound.AddGroup(AnnouncementGroup, AudioManager.SoundParameter);
        var t = root.Transform;

        m.MainMenuBGMusic = Source(t, "MainMenuBGMusic", c.MainMenuMusic, musicGroup, loop: true, 0.7f);
        m.GameplayBGMusic = Source(t, "GameplayBGMusic", c.GameplayMusic, musicGroup, loop: true, 0.5f);
        m.cabinMusic = Source(t, "cabinMusic", c.CabinMusic, cabin, loop: true, 0.5f);
        // The completion tune is the one music source that does not loop: it plays through once
        // and ends.
        m._completeBGMusic = Source(t, "_completeBGMusic", c.CompleteMusic, musicGroup, loop: false, 0.8f);
        m.GiftBG = Source(t, "GiftBG", c.GiftMusic, musicGroup, loop: true, 0.7f);

        // Interface sounds take Source's defaults: played once, at full source volume, with
        // loudness left to the sound mixer.
        m.buttonClickAudioSource = Source(t, "buttonClickAudioSource", c.ButtonClick, ui);
        m.selectASource = Source(t, "selectASource", c.Select, ui);
        m.backASource = Source(t, "backASource", c.Back, ui);
        m.yesASource = Source(t, "yesASource", c.Yes, ui);
        m.noASource = Source(t, "noASource", c.No, ui);
        m.ingamePanelOpen = Source(t, "ingamePanelOpen", c.PanelOpen, ui);
        m.ingamePanelClose = Source(t, "ingamePanelClose", c.PanelClose, ui);
        m.TrainDoorClick = Source(t, "TrainDoorClick", c.DoorButton, ui);
        m.garageWhoosh = Source(t, "garageWhoosh", c.Whoosh, ui);
        m.cashClaim = Source(t, "cashClaim", c.CashClaim, ui);
        m.celebrationGift = Source(t, "celebrationGift", c.Celebration, ui);
        m._starIncoming = Source(t, "_starIncoming", c.Star, ui);
        m._shimmerSound = Source(t, "_shimmerSound", c.Shimmer, ui);

        // This cue goes through the announcement group with the spoken messages, not with the
        // ambience loops that follow.
        m.stationAheadSFX = Source(t, "stationAheadSFX", c.StationAhead, voice);
        m.StationAmbiance = Source(t, "StationAmbiance", c.StationAmbience, amb, loop: true, 0.6f);
        m.forestAmbiance = Source(t, "forestAmbiance", c.Forest, amb, loop: true, 0.5f);
        m.cityAmbiance = Source(t, "cityAmbiance", c.City, amb, loop: true, 0.5f);
        m.desertAmbiance = Source(t, "desertAmbiance", c.Desert, amb, loop: true, 0.5f);
        m.tunnelAmbiance = Source(t, "tunnelAmbiance", c.Tunnel, amb, loop: true, 0.6f);
        m.bridgeAmbiance = Source(t, "bridgeAmbiance", c.Bridge, amb, loop: true, 0.6f);
        m.shipAmbiance = Source(t, "shipAmbiance", c.Ship, amb, loop: true, 0.5f);
        m.oceanAmbiance = Source(t, "oceanAmbiance", c.Ocean, amb, loop: true, 0.5f);
        m.trainCrossing = Source(t, "trainCrossing", c.CrossingBell, sfx, loop: false, 0.8f);

        // The array is as long as the clip array and keeps its order, so a SfxSlot number finds
        // both the clip and its source.
        m.sfxAudioSources = new AudioSource?[c.Sfx.Length];
        for (int i = 0; i < c.Sfx.Length; i++)
        {
            // The train-running slot starts silent: the throttle loop sets its volume from the speed every frame.
            bool held = i is SfxSlot.Horn or SfxSlot.Brake or SfxSlot.TrainRunning or SfxSlot.RailClatter;
            float volume = i == SfxSlot.TrainRunning ? 0f : 1f;
            // Reading the clip's name here means an empty entry in Sfx throws during the build, so
            // the clip array must have no gaps.
            m.sfxAudioSources[i] = Source(t, "sfx_" + i + "_" + c.Sfx[i].Name, c.Sfx[i], sfx, held, volume);
        }
        m._indoor = Announcements(t, "_indoor", c.Indoor, voice);
        m._outdoor = Announcements(t, "_outdoor", c.Outdoor, voice);

        // Holds the sounds that belong to a drive: level and cabin music, the station cue,
        // ambiences and the crossing bell. Menu, completion and gift music, interface sounds,
        // effect slots and announcements stay out. A new ambience must be added here as well as to
        // its field. These are copied references, so the fields have to be set first.
        var g = m.gameplayAudios;
        g.Add(m.GameplayBGMusic);
        g.Add(m.cabinMusic);
        g.Add(m.stationAheadSFX);
        g.Add(m.StationAmbiance);
        g.Add(m.forestAmbiance);
        g.Add(m.cityAmbiance);
        g.Add(m.desertAmbiance);
        g.Add(m.tunnelAmbiance);
        g.Add(m.bridgeAmbiance);
        g.Add(m.shipAmbiance);
        g.Add(m.oceanAmbiance);
        g.Add(m.trainCrossing);
        return m;
    }

    /// <summary>
    /// Makes one source per clip in clip order, named by prefix, index and clip name, so the first
    /// cabin message starts with "_indoor_0_". An empty clip array gives an empty source array.
    /// </summary>
    private static AudioSource?[] Announcements(Transform parent, string name, AudioClip[] clips, AudioMixerGroup group)
    {
        var sources = new AudioSource?[clips.Length];
        for (int i = 0; i < clips.Length; i++) sources[i] = Source(parent, name + "_" + i + "_" + clips[i].Name, clips[i], group);
        return sources;
    }

    private static AudioSource Source(Transform parent, string name, AudioClip clip, AudioMixerGroup group,
        bool loop = false, float volume = 1f)
    {
        var source = new GameObject(name, parent).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        source.OutputAudioMixerGroup = group;
        return source;
    }
}
