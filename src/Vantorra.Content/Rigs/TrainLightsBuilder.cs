using Vantorra.Content.Meshes;
using Vantorra.Content.Trains;
using Vantorra.Engine;

namespace Vantorra.Content.Rigs;

/// <summary>
/// Builds the player's train's night lights under the locomotive, every one switched off: the headlights
/// (a pool of light on the track ahead and halos on the driven train's lamps) and the cab lights (the
/// driven train's cab windows lit from inside, the light they spill beside the track, a lit desk in the
/// cabin interior and, once the camera rigs are there, a lit desk along the foot of the cab view).
/// </summary>
public static class TrainLightsBuilder
{
    // The garage trains each cab light serves, in the order TrainMainController.CockpitLightSwitch picks them.
    private static readonly int[][] CabGroups = { new[] { 1, 5 }, new[] { 2, 3 }, new[] { 0, 4 } };
    private static readonly int[][] PlainCabGroups = { new[] { 1, 5 }, new[] { 0, 2, 3, 4 } };

    // Lamp light thrown on the ground is warmer than the panes it comes through look.
    private static readonly Color SpillColor = new(1f, 0.7f, 0.36f);

    private static readonly CabLightStyle[] CabStyles = { CabLightStyle.Modern, CabLightStyle.Heritage, CabLightStyle.Road };
    private static readonly CabLightStyle[] PlainCabStyles = { CabLightStyle.Modern, CabLightStyle.Lamp };

    /// <summary>
    /// The lights of a locomotive drawn as any of <paramref name="locomotives"/> (by garage index), with the cabin
    /// interior's desk lights under <paramref name="cabinInterior"/>.
    /// </summary>
    public static TrainLights Build(Scene scene, Transform locomotive, Transform cabinInterior, IReadOnlyList<VehicleMeshes> locomotives)
    {
        var glow = new Material("Cab Glow") { Unlit = true };
        var fade = new Material("Light Fade") { Unlit = true, Transparent = true };

        var pool = MeshObjects.Create(scene, "Headlight Pool", HeadlightMeshes.Pool(), fade, locomotive).GameObject;
        pool.SetActive(false);
        var halos = new GameObject("Headlamp Glow", locomotive);
        halos.SetActive(false);
        var haloChoice = halos.AddComponent<TrainLightChoice>();
        haloChoice.byTrain = new GameObject?[locomotives.Count];
        for (int t = 0; t < locomotives.Count; t++)
        {
            var mesh = locomotives[t].Lights is { } lights ? HeadlightMeshes.Halos(lights, locomotives[t].Name + " Halos") : null;
            if (mesh == null) continue;
            var halo = MeshObjects.Create(scene, "Headlamp Glow " + t, mesh, fade, halos.Transform).GameObject;
            halo.SetActive(false);
            haloChoice.byTrain[t] = halo;
        }

        var cab = new GameObject[CabGroups.Length];
        for (int g = 0; g < cab.Length; g++)
        {
            cab[g] = BuildCabLight(scene, $"Cab Light {g + 1}", CabGroups[g], CabStyles[g], plain: false, locomotive, cabinInterior, locomotives,
                glow, fade);
        }
        var plainCab = new GameObject[PlainCabGroups.Length];
        for (int g = 0; g < plainCab.Length; g++)
        {
            plainCab[g] = BuildCabLight(scene, $"Cab Lamp {g + 1}", PlainCabGroups[g], PlainCabStyles[g], plain: true, locomotive, cabinInterior,
                locomotives, glow, fade);
        }
        return new TrainLights { Headlights = new[] { pool, halos }, CabLights = cab, PlainCabLights = plainCab };
    }

    /// <summary>
    /// Puts each cab light's desk along the foot of the cab view, under the view's rig <paramref name="cabView"/> seen with a
    /// vertical field of view of <paramref name="fieldOfView"/> degrees: it shows only while that view is on, so it never
    /// hangs in front of a cab the rig is not inside.
    /// </summary>
    public static void AddCabDesks(Scene scene, TrainLights lights, Transform cabView, float fieldOfView)
    {
        var glow = new Material("Cab Desk Glow") { Unlit = true };
        for (int g = 0; g < lights.CabLights.Length; g++) AddCabDesk(scene, lights.CabLights[g], CabStyles[g], false, cabView, fieldOfView, glow);
        for (int g = 0; g < lights.PlainCabLights.Length; g++)
        {
            AddCabDesk(scene, lights.PlainCabLights[g], PlainCabStyles[g], true, cabView, fieldOfView, glow);
        }
    }

    /// <summary>Where the cab of a train of this shape starts, front to back: its windows are the ones ahead of this.</summary>
    public static float CabFrom(TrainShape shape) => shape switch
    {
        TrainShape.CommuterElectric => 5.5f,
        TrainShape.HeritageDiesel => 4.4f,
        TrainShape.Intercity => 3.7f,
        TrainShape.HighSpeedElectric => 0.2f,
        TrainShape.WedgeDiesel => 3.5f,
        _ => 2.5f,
    };

    private static void AddCabDesk(Scene scene, GameObject light, CabLightStyle style, bool plain, Transform cabView, float fieldOfView,
        Material glow)
    {
        var choice = light.GetComponent<TrainLightChoice>()!;
        var mesh = CabDeskMeshes.ViewDesk(fieldOfView, style, plain, light.Name + " Desk");
        var desk = MeshObjects.Create(scene, light.Name + " Desk", mesh, glow, cabView).GameObject;
        desk.SetActive(false);
        var with = new GameObject?[choice.withLight.Length + 1];
        choice.withLight.CopyTo(with, 0);
        with[^1] = desk;
        choice.withLight = with;
    }

    // One cab light: per train of the group its lit windows and their spill, and the desk of the cabin interior.
    private static GameObject BuildCabLight(Scene scene, string name, int[] trains, CabLightStyle style, bool plain, Transform locomotive,
        Transform cabinInterior, IReadOnlyList<VehicleMeshes> locomotives, Material glow, Material fade)
    {
        var light = new GameObject(name, locomotive);
        light.SetActive(false);
        var choice = light.AddComponent<TrainLightChoice>();
        choice.byTrain = new GameObject?[locomotives.Count];
        foreach (int t in trains)
        {
            if (t >= locomotives.Count) continue;
            var part = new GameObject("Cab Windows " + t, light.Transform);
            part.SetActive(false);
            var windows = CabGlowMeshes.Windows(locomotives[t].Glass, CabFrom(TrainCatalog.Get(t).Shape), style, plain,
                locomotives[t].Name + " Lit Windows");
            MeshObjects.Create(scene, "Windows", windows, glow, part.Transform);
            var (from, to) = CabGlowMeshes.SideSpan(windows);
            if (to > from) MeshObjects.Create(scene, "Spill", CabGlowMeshes.Spill(from, to, SpillColor, name + " Spill"), fade, part.Transform);
            choice.byTrain[t] = part;
        }
        var panel = MeshObjects.Create(scene, name + " Panel", CabDeskMeshes.InteriorPanel(style, plain, name + " Panel"), glow, cabinInterior)
            .GameObject;
        panel.SetActive(false);
        choice.withLight = new GameObject?[] { panel };
        return light;
    }
}
