using Vantorra.Desktop.Rendering;
using Vantorra.Engine;
using Vantorra.Game.World;

namespace Vantorra.Desktop.Hosting;

/// <summary>The meshes of the templates a scene copies from while it runs (the traffic volumes' AI train).</summary>
public static class SceneTemplates
{
    /// <summary>Uploads a loaded scene's inactive meshes and its templates' meshes; called behind the loading cover.</summary>
    public static void PreloadInto(SceneRenderer renderer, Scene scene)
    {
        var templates = new List<Mesh>();
        CollectMeshes(scene, templates);
        renderer.PreloadInactive(scene, templates);
    }

    public static void CollectMeshes(Scene scene, List<Mesh> into)
    {
        var traffic = new List<TrafficController>();
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(traffic, includeInactive: true);
        for (int i = 0; i < traffic.Count; i++)
        {
            var template = traffic[i].AITrainPrefab;
            if (template == null) continue;
            var meshes = template.SharedMeshes;
            for (int m = 0; m < meshes.Count; m++)
            {
                if (!into.Contains(meshes[m])) into.Add(meshes[m]);
            }
        }
    }
}
