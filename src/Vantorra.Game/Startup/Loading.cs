using System.Collections;
using System.Globalization;

namespace Vantorra.Game.Startup;

/// <summary>
/// A loading bar that runs from 0 to 20 in real time, holding at exactly 10 while its pop-up is open.
/// </summary>
public class Loading : Component
{
    public const float BarEnd = 20f;
    public const float PopUpMark = 10f;
    public const float ResumeMark = 11f;
    public const float StepWait = 0.03f;

    public Slider? loadingSlider;
    public float loadingSpead = 0.01f;
    public GameObject? popUp;
    public Text? percentText;
    // Off while the panel waits on its advert step: the readout stays empty then.
    public bool canLoadPercent = true;
    public SceneEvent attachedEvent = new();
    public SceneEvent CompleteEvent = new();

    private readonly WaitForSecondsRealtime _step = new(StepWait);
    private int _shownPercent = -1;

    /// <summary>The bar's value, 0 when there is no bar.</summary>
    public float Value => loadingSlider != null ? loadingSlider.Value : 0f;

    protected override void OnEnable()
    {
        if (percentText != null) percentText.Content = string.Empty;
        _shownPercent = -1;
        StartCoroutine(Run());
    }

    /// <summary>Closes the mid-way pop-up; the bar carries on from 11.</summary>
    public void closePopup()
    {
        if (popUp.Exists()) popUp!.SetActive(false);
        SetBar(ResumeMark);
    }

    public void CloseGameObject() => GameObject.SetActive(false);

    private IEnumerator Run()
    {
        yield return null;
        SetBar(0f);
        while (Value < BarEnd)
        {
            yield return _step;
            bool open = popUp.Exists() && popUp!.ActiveSelf;
            // Exact equality on purpose: only a step that lands on 10 stops the bar.
            if (popUp.Exists() && !open && Value == PopUpMark)
            {
                attachedEvent.Invoke();
                popUp!.SetActive(true);
                open = true;
            }
            if (!open) SetBar(Value + loadingSpead);
        }
        CompleteEvent.Invoke();
    }

    private void SetBar(float value)
    {
        if (loadingSlider == null) return;
        loadingSlider.Value = value;
        ShowPercent();
    }

    private void ShowPercent()
    {
        if (!canLoadPercent || percentText == null) return;
        int percent = (int)(Value / BarEnd * 100f);
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        percentText.Content = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
