namespace Vantorra.Game.Startup;

/// <summary>The root that keeps the shared interface and managers alive across scene loads; the first one wins.</summary>
public class DontDestroyerObjects : Component
{
    public static DontDestroyerObjects? instance;

    protected override void Awake()
    {
        // Later copies stay in their own scene and go with it.
        if (instance.Exists()) return;
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }
}
