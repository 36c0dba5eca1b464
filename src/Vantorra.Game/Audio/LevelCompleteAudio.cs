namespace Vantorra.Game.Audio;

/// <summary>Receives the level-complete panel's animation events and hands them to the audio manager.</summary>
public class LevelCompleteAudio : Component
{
    public void StarIncoming()
    {
        if (AudioManager._instance.Exists()) AudioManager._instance!.StarIncoming();
    }

    public void ShimmerIncoming()
    {
        if (AudioManager._instance.Exists()) AudioManager._instance!.ShimmerIncoming();
    }

    /// <summary>The panel's clip still calls this; the complete music is started by the level flow instead.</summary>
    public void CompleteBGAudioPlay() { }
}
