using Vantorra.Engine;
using Vantorra.Game.Ads;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;

namespace Vantorra.Content.Startup;

/// <summary>
/// The start-up components that live for the whole run, on one object that survives scene loads: the
/// device tier, the preferences component (the screen never sleeps), the ads manager with its app-open
/// adverts, and analytics. The splash makes them; a start straight into the menu, a level or the drive
/// range makes them the same way, once.
/// </summary>
public static class StartupObjects
{
    public const string ObjectName = "Startup";

    /// <summary>The run's advert manager, found on its object even before the manager has woken and registered.</summary>
    public static adsManager? Ads(Runtime runtime)
    {
        var roots = runtime.Scenes.PersistentScene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].Name == ObjectName && roots[i].GetComponent<adsManager>() is { } ads) return ads;
        }
        return null;
    }

    /// <summary>The run's start-up object, made now in <paramref name="scene"/> if this runtime has none yet.</summary>
    /// <param name="checkConsent">
    /// A start that skips the splash (straight into a level or the drive range) runs the advert consent check
    /// here instead, so its adverts behave as after the splash.
    /// </param>
    public static GameObject Ensure(Scene scene, bool checkConsent = false)
    {
        var existing = adsManager.Instance;
        if (existing.Exists() && ReferenceEquals(existing!.Runtime, scene.Runtime)) return existing.GameObject;

        var root = new GameObject(ObjectName, scene);
        GameObject.DontDestroyOnLoad(root);
        // First, so that everything after it reads this run's tier; a tier already measured stays.
        if (!deviceinfo.instance.Exists()) root.AddComponent<deviceinfo>();
        root.AddComponent<PreferanceManager>();
        var ads = root.AddComponent<adsManager>();
        ads.ShowDebugLogs = false;
        root.AddComponent<AppOpenAdManager>();
        root.AddComponent<AnalyticsManager>();
        if (checkConsent) root.AddComponent<GDPRScript>();
        return root;
    }
}
