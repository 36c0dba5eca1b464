using System.Collections;

namespace Vantorra.Game.Startup;

/// <summary>The loading panel's caption: a random one of its texts, changed every 0.45 s of real time.</summary>
public class LoadingCoroutineController : Component
{
    public const float CaptionWait = 0.45f;

    public Text? loadingInfo;
    public string[] loadTexts = Array.Empty<string>();
    public int ind;

    private readonly WaitForSecondsRealtime _wait = new(CaptionWait);

    protected override void OnEnable() => LoadingCoroutineCaller();

    /// <summary>Starts a further caption chain; two chains change the caption twice as often.</summary>
    public void LoadingCoroutineCaller() => StartCoroutine(Captions());

    private IEnumerator Captions()
    {
        while (true)
        {
            if (loadingInfo != null && ind >= 0 && ind < loadTexts.Length) loadingInfo.Content = loadTexts[ind];
            yield return _wait;
            // The same caption may come twice in a row.
            ind = Runtime.EffectsRandom.Next(loadTexts.Length);
        }
    }
}
