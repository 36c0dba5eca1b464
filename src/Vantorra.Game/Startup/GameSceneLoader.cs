namespace Vantorra.Game.Startup;

/// <summary>Loads a scene by name or build index in place of the open ones; keeps its label blank.</summary>
public class GameSceneLoader : Component
{
    public Text? text;

    public void LoadScene(string scn) => Runtime.Scenes.LoadScene(scn);

    public void LoadScene(int scn) => Runtime.Scenes.LoadScene(scn);

    protected override void Update()
    {
        if (text != null) text.Content = string.Empty;
    }
}
