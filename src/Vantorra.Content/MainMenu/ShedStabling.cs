using Vantorra.Engine;
using Vantorra.Game.Startup;

namespace Vantorra.Content.MainMenu;

/// <summary>
/// Display trains standing at their waiting point inside the engine shed are put away: nobody can see them
/// there, and six hidden trains would cost as much to draw as the whole yard.
/// </summary>
public sealed class ShedStabling : Component
{
    private const float ParkedSquared = 0.25f;

    public MainMenuSceneController? Scene { get; set; }

    protected override void LateUpdate()
    {
        if (Scene == null) return;
        var trains = Scene.TrainsMainMenu;
        var homes = Scene.initialPositionsTrainMenu;
        for (int i = 0; i < trains.Length && i < homes.Length; i++)
        {
            var train = trains[i];
            var home = homes[i];
            if (!train.Exists() || !home.Exists()) continue;
            bool parked = (train!.Position - home!.Position).LengthSquared() < ParkedSquared;
            if (train.GameObject.ActiveSelf == parked) train.GameObject.SetActive(!parked);
        }
    }
}
