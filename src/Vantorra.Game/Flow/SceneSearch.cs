namespace Vantorra.Game.Flow;

/// <summary>Finds components of one kind in every loaded scene, the persistent one included.</summary>
public static class SceneSearch
{
    /// <summary>Appends to <paramref name="results"/> every live component of type T, on active and inactive objects.</summary>
    public static void FindAll<T>(Runtime runtime, List<T> results) where T : class
    {
        var scenes = runtime.Scenes;
        AddFrom(scenes.PersistentScene, results);
        var loaded = scenes.LoadedScenes;
        for (int i = 0; i < loaded.Count; i++) AddFrom(loaded[i], results);
    }

    private static void AddFrom<T>(Scene scene, List<T> results) where T : class
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].Exists()) roots[i].GetComponentsInChildren(results, includeInactive: true);
        }
    }
}
