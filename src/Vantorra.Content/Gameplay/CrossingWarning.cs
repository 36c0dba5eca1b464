using System.Numerics;
using Vantorra.Content.Levels;
using Vantorra.Engine;
using Vantorra.Game.Audio;
using Vantorra.Game.World;

namespace Vantorra.Content.Gameplay;

/// <summary>
/// A level crossing's warning while the player's train is in range: the lamps flash in two phases, the
/// barriers are down and the bell rings again whenever it falls quiet. Its relay's train enter and exit
/// lists call <see cref="TrainNear"/> and <see cref="TrainGone"/>, and its delayed list <see cref="Flash"/>.
/// </summary>
public sealed class CrossingWarning : Component
{
    /// <summary>Half a flash cycle: how long one phase stays lit.</summary>
    public const float FlashSeconds = 0.5f;

    public DelayTriggerEvent? relay;
    public GameObject? lamps;
    public GameObject?[] phases = Array.Empty<GameObject?>();
    public Transform?[] arms = Array.Empty<Transform?>();
    public SceneController? sceneController;

    private bool _near;
    private int _phase;

    public bool IsWarning => _near;

    public void TrainNear()
    {
        if (_near) return;
        _near = true;
        _phase = 0;
        if (lamps.Exists()) lamps!.SetActive(true);
        SetArms(0f);
        ShowPhase();
        Ring();
        relay?.DelayEvent(FlashSeconds);
    }

    public void TrainGone()
    {
        _near = false;
        if (lamps.Exists()) lamps!.SetActive(false);
        SetArms(CrossingSite.RaisedPitch);
        // The bell falls silent as the barriers rise.
        var audio = AudioManager._instance;
        if (audio.Exists() && audio!.trainCrossing.Exists()) audio.trainCrossing!.Stop();
    }

    public void Flash()
    {
        if (!_near) return;
        _phase ^= 1;
        ShowPhase();
        var bell = AudioManager._instance;
        if (bell.Exists() && bell!.trainCrossing.Exists() && !bell.trainCrossing!.IsPlaying) Ring();
        relay?.DelayEvent(FlashSeconds);
    }

    private void ShowPhase()
    {
        for (int i = 0; i < phases.Length; i++)
        {
            if (phases[i].Exists()) phases[i]!.SetActive(i == _phase);
        }
    }

    private void Ring()
    {
        if (sceneController.Exists()) sceneController!.TrainCrossing();
    }

    private void SetArms(float pitch)
    {
        for (int i = 0; i < arms.Length; i++)
        {
            var arm = arms[i];
            if (arm == null) continue;
            var e = arm.LocalEulerAngles;
            arm.LocalEulerAngles = new Vector3(pitch, e.Y, e.Z);
        }
    }
}
