/*
 * Builds the drive range's scenery from the splines in DriveRangeTrack: sky and fog, ground, both
 * tracks, woods, the tunnel and the sun. Two results go back to the caller for later wiring. The
 * light goes to the tunnel's trigger volume, and the camera bore is added to the camera rigs.
 */
using System.Numerics;
using Vantorra.Content.Environments;
using Vantorra.Content.Meshes;
using Vantorra.Engine;
using Vantorra.Game.Cameras;

namespace Vantorra.Content.DriveRange;

/// <summary>The drive range's surroundings: sky and sun, rolling ground, woods, both tracks and the tunnel.</summary>
public static class DriveRangeWorld
{
    /// <summary>
    /// Shared by the ground mesh and the tree heights, which must agree; the scatter itself uses
    /// the next number.
    /// </summary>
    public const int Seed = 20250;
    public const float SunIntensity = 1.21f;

    public static Light Build(Scene scene, DriveRangeTrack track, out CameraBore tunnelBore)
    {
        var settings = scene.Runtime.RenderSettings;
        settings.UseDaySky();
        settings.FogStart = 180f;
        settings.FogEnd = 950f;

        var main = track.Main;
        // Ground and woods are given the main loop only, so moving the passing loop further out
        // than its 9 metres does not reshape them.
        MeshObjects.CreateGroup(scene, "Ground", TerrainBuilder.Build(Vector3.Zero, 1000f, 14f, 200f, 9f, main, Seed), new Material("Ground"));
        var trackMaterial = new Material("Track");
        MeshObjects.CreateTrack(scene, "Track", main, trackMaterial);
        MeshObjects.CreateTrack(scene, "Passing Loop", track.Loop, trackMaterial, "Loop");
        var distantTrees = new List<Mesh>();
        // Scatter fills distantTrees as well as returning the near meshes, so it must run before
        // the group below is created from both.
        var trees = ForestBuilder.Scatter(Vector3.Zero, 960f, 1400, 160f, main, 20f,
            p => TerrainBuilder.HeightAt(p, 0f, 9f, main, Seed), Seed + 1, distant: distantTrees);
        MeshObjects.CreateGroup(scene, "Woods", trees, distantTrees, ForestDressing.DistantFrom, new Material("Trees"));

        var tunnel = new GameObject("Tunnel", scene);
        // Hill, bore, lamps, glow and camera bore all span the same 430 to 540 along the main
        // loop; a differing range would leave them out of line.
        MeshObjects.Create(scene, "Hill", TunnelBuilder.BuildHill(main, DriveRangeTrack.TunnelFrom, DriveRangeTrack.TunnelTo),
            new Material("Tunnel Hill"), tunnel.Transform);
        // Double-sided, so the walls are drawn whichever side the camera sees them from.
        MeshObjects.Create(scene, "Bore", TunnelBuilder.BuildBore(main, DriveRangeTrack.TunnelFrom, DriveRangeTrack.TunnelTo),
            new Material("Tunnel Bore") { DoubleSided = true }, tunnel.Transform);
        MeshObjects.Create(scene, "Lamps", TunnelPortalBuilder.BuildTubeLamps(main, DriveRangeTrack.TunnelFrom, DriveRangeTrack.TunnelTo,
            halfWidth: TunnelBuilder.BoreHalfWidth), new Material("Tunnel Lamps") { Unlit = true }, tunnel.Transform);
        MeshObjects.Create(scene, "Glow", TunnelPortalBuilder.BuildTubeGlow(main, DriveRangeTrack.TunnelFrom, DriveRangeTrack.TunnelTo,
            halfWidth: TunnelBuilder.BoreHalfWidth), new Material("Tunnel Glow") { Unlit = true, Transparent = true }, tunnel.Transform);
        tunnelBore = TunnelBuilder.AddCameraBore(tunnel, main, DriveRangeTrack.TunnelFrom, DriveRangeTrack.TunnelTo);

        var sunObject = new GameObject("Sun", scene);
        var sun = sunObject.AddComponent<Light>();
        sun.Intensity = SunIntensity;
        // Aims the light along the sky's own sun direction, read after UseDaySky, so that lighting
        // and sky agree.
        sunObject.Transform.Rotation = MathUtil.LookRotation(settings.SunDirection, Vector3.UnitY);
        return sun;
    }
}
