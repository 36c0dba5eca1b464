namespace Vantorra.Game.World;

/// <summary>Switches a set of lamp objects on when the scene starts.</summary>
public class LightFlasher : Component
{
    public GameObject?[] headlight = Array.Empty<GameObject?>();

    protected override void Start()
    {
        for (int i = 0; i < headlight.Length; i++)
        {
            if (headlight[i].Exists()) headlight[i]!.SetActive(true);
        }
    }
}
