using Vantorra.Engine;

namespace Vantorra.Content.Ads;

/// <summary>
/// A canvas above everything the game builds, in the persistent scene so no scene load takes it away, whose
/// object calls its owner once a frame. The house adverts and the consent form each draw on one.
/// </summary>
public static class OverlayCanvas
{
    /// <summary>Above every canvas of the game (the menus and the level use orders below 100).</summary>
    public const int AdvertOrder = 30000;

    /// <summary>The consent form sits above any advert.</summary>
    public const int ConsentOrder = 30001;

    public static GameObject Create(Runtime runtime, string name, int sortingOrder, Action tick)
    {
        var root = new GameObject(name, runtime.Scenes.PersistentScene);
        GameObject.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        root.AddComponent<OverlayTick>().Tick = tick;
        return root;
    }
}
