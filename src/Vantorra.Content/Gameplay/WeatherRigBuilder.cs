/*
 * Creates one particle emitter for each kind of weather and stores it in the matching array of the
 * weather controller. Emitter applies the shared placement, then the caller's settings, and leaves
 * the object switched off, so nothing falls until the controller enables it. Each system is also
 * listed in the WeatherShelter on the followed object, which therefore has to exist before the
 * first emitter is made.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.World;

namespace Vantorra.Content.Gameplay;

/// <summary>
/// Rain, snow, hail and a sand haze around the train, each an emitter that the weather controller switches
/// on for the levels whose weather calls for it. They ride on the locomotive but simulate in the world, so
/// drops fall straight while the train runs through them. They stop in tunnels.
/// </summary>
public static class WeatherRigBuilder
{
    public static void Build(Transform follow, WeatherController weather)
    {
        // Must come first: Emitter looks this component up and adds to its list without a null
        // check.
        follow.GameObject.AddComponent<WeatherShelter>();
        weather.rainParticles = new GameObject?[]
        {
            Emitter(follow, "Rain", system =>
            {
                // The cap has to cover rate times lifetime, or emission would stall: 780 × 1.1 is
                // 858 live drops, under 900. Raise it together with either of the two.
                system.MaxParticles = 900;
                system.EmissionRate = 780f;
                system.StartLifetime = 1.1f;
                system.StartVelocity = new Vector3(0f, -24f, 0f);
                system.VelocityRandomness = new Vector3(0.3f, 2f, 0.3f);
                system.StartSize = 0.035f;
                system.StartColor = new Color(0.72f, 0.78f, 0.88f, 0.55f);
                system.EndColor = new Color(0.72f, 0.78f, 0.88f, 0.35f);
                system.RenderMode = ParticleRenderMode.Stretched;
                system.StretchScale = 0.045f;
            }),
        };
        weather.snowParticles = new GameObject?[]
        {
            Emitter(follow, "Snow", system =>
            {
                // Slow flakes live longer, so fewer per second still fill the air: 260 × 4.5 is
                // 1170, just under the cap.
                system.MaxParticles = 1200;
                system.EmissionRate = 260f;
                system.StartLifetime = 4.5f;
                system.StartVelocity = new Vector3(0.6f, -2.4f, 0f);
                system.VelocityRandomness = new Vector3(0.8f, 0.5f, 0.8f);
                system.StartSize = 0.09f;
                system.StartColor = new Color(1f, 1f, 1f, 0.9f);
                system.EndColor = new Color(1f, 1f, 1f, 0.6f);
            }),
        };
        weather.HailParticles = new GameObject?[]
        {
            Emitter(follow, "Hail", system =>
            {
                // 600 × 1.2 gives 720 live stones, well within the cap.
                system.MaxParticles = 900;
                system.EmissionRate = 600f;
                system.StartLifetime = 1.2f;
                system.StartVelocity = new Vector3(0f, -18f, 0f);
                system.VelocityRandomness = new Vector3(0.5f, 3f, 0.5f);
                system.StartSize = 0.08f;
                system.StartColor = new Color(0.93f, 0.96f, 1f, 0.9f);
                system.EndColor = new Color(0.93f, 0.96f, 1f, 0.7f);
            }),
        };
        weather.SandStormParticles = new GameObject?[]
        {
            Emitter(follow, "Sand Storm", system =>
            {
                system.MaxParticles = 500;
                system.EmissionRate = 110f;
                system.StartLifetime = 4f;
                // Blows sideways with a slight lift instead of falling, which is why the emitter
                // needs its own box further down.
                system.StartVelocity = new Vector3(-7f, 0.4f, 0f);
                system.VelocityRandomness = new Vector3(1.5f, 0.4f, 1.5f);
                system.StartSize = 3.2f;
                system.SizeRandomness = 1.2f;
                system.EndSizeScale = 1.6f;
                system.StartColor = new Color(0.86f, 0.7f, 0.46f, 0.28f);
                // Alpha ends at zero, so each puff fades out as it grows from 3.2 to about 5.1 and
                // does not vanish at full strength.
                system.EndColor = new Color(0.86f, 0.7f, 0.46f, 0f);
                // Replaces the shared overhead box with one centred 3 up and 6 high, so the haze
                // starts around the train and not above it.
                system.ShapeCenter = new Vector3(0f, 3f, 25f);
                system.ShapeBox = new Vector3(60f, 6f, 70f);
            }),
        };
    }

    private static GameObject Emitter(Transform follow, string name, Action<ParticleSystem> configure)
    {
        var go = new GameObject(name, follow);
        var system = go.AddComponent<ParticleSystem>();
        follow.GameObject.GetComponent<WeatherShelter>()!.emitters.Add(system);
        // Ahead of and above the cab, wide enough to fill every camera's view.
        system.ShapeCenter = new Vector3(0f, 16f, 22f);
        system.ShapeBox = new Vector3(50f, 2f, 70f);
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.PlayOnAwake = true;
        // Runs after the shared values so that a kind of weather can override them, as the sand
        // does with its shape.
        configure(system);
        // Switched off only once configured; the weather controller's arrays are what turn it on
        // again.
        go.SetActive(false);
        return go;
    }
}
