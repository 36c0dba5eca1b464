using Vantorra.Game.Cameras;

namespace Vantorra.Game.World;

/// <summary>
/// Stops the weather's emitters while the train is in a tunnel, so no rain falls inside the bore, and starts
/// again those it stopped once the train is out. An emitter the weather never started stays as it was.
/// </summary>
public class WeatherShelter : Component
{
    /// <summary>The emitters riding with the train.</summary>
    public List<ParticleSystem> emitters = new();

    private readonly List<ParticleSystem> _stopped = new();
    private bool _sheltered;

    protected override void LateUpdate()
    {
        var cams = CamManager._instance;
        bool sheltered = cams.Exists() && cams!.isTunnel;
        if (sheltered == _sheltered) return;
        _sheltered = sheltered;
        if (sheltered)
        {
            for (int i = 0; i < emitters.Count; i++)
            {
                var e = emitters[i];
                if (!e.Exists() || !e.IsPlaying) continue;
                e.Stop();
                _stopped.Add(e);
            }
            return;
        }
        for (int i = 0; i < _stopped.Count; i++)
        {
            if (_stopped[i].Exists()) _stopped[i].Play();
        }
        _stopped.Clear();
    }
}
