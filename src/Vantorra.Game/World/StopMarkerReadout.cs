using System.Globalization;

namespace Vantorra.Game.World;

/// <summary>
/// For drivers who aim for the marker: from the station's approach zone the HUD counts down the metres to
/// the stop marker, and once the train stands at the platform it says how far from the marker it stood.
/// One per station; they share one HUD chip and each touches it only while its train is in its stretch.
/// </summary>
public class StopMarkerReadout : Component
{
    /// <summary>Past the marker the readout stays this far: up to where the station's guide lets the train go.</summary>
    public const float ShownPast = StationUIAssistance.LeavingEnd;

    /// <summary>Closer than this the train stood on the marker.</summary>
    public const float OnMarker = 0.05f;

    private const float StandingSpeed = 0.01f;
    private const int AheadTextCount = 1000;
    private const int PastTextCount = 100;
    private static string[]? _aheadTexts, _pastTexts;

    public SplineFollower? trainSpline;
    public Spline? track;
    public float approachStart;
    public float stopZoneStart;
    public float stopPosition;
    public GameObject? panel;
    public Text? label;

    private bool _showing;
    private bool _stood;
    private int _shown = int.MinValue;

    private string[]? _resultTexts;
    private int _resultFirstTenths;

    /// <summary>How far the train last stood from the marker: positive short of it, negative past it; NaN before a stop.</summary>
    public float StoodFromMarker { get; private set; } = float.NaN;

    // Every text the readout can show is made as the level loads, so a station allocates nothing.
    protected override void Start()
    {
        AheadText(0);
        PastText(0);
        // The train stands between the start of the stop zone and where the readout stops showing.
        _resultFirstTenths = (int)MathF.Floor(-ShownPast * 10f) - 1;
        int last = (int)MathF.Ceiling((stopPosition - stopZoneStart) * 10f) + 1;
        _resultTexts = new string[Math.Max(0, last - _resultFirstTenths + 1)];
        for (int i = 0; i < _resultTexts.Length; i++)
        {
            int tenths = _resultFirstTenths + i;
            _resultTexts[i] = ResultText(tenths, tenths > 0);
        }
    }

    protected override void Update()
    {
        var head = trainSpline.Exists() ? trainSpline : null;
        bool here = head != null && ReferenceEquals(head.Spline, track) && head.Position >= approachStart && head.Position <= stopPosition + ShownPast;
        if (!here)
        {
            if (_showing) Hide();
            return;
        }
        float h = head!.Position;
        var train = TrainMainController.instance;
        bool standing = train.Exists() && train!.trainSpeed <= StandingSpeed;
        if (standing && h >= stopZoneStart)
        {
            _stood = true;
            StoodFromMarker = stopPosition - h;
        }
        if (!_showing)
        {
            _showing = true;
            if (panel.Exists()) panel!.SetActive(true);
        }
        if (_stood) ShowResult(StoodFromMarker);
        else ShowAhead(stopPosition - h);
    }

    private void ShowAhead(float metres)
    {
        // Rolling past the marker without a stop counts the metres back to it.
        int key = metres >= 0f ? (int)MathF.Ceiling(metres) : -1 - (int)MathF.Ceiling(-metres);
        if (key == _shown) return;
        _shown = key;
        if (label != null) label.Content = key >= 0 ? AheadText(key) : PastText(-1 - key);
    }

    // Built when the train comes to rest or rests somewhere new, not every frame.
    private void ShowResult(float fromMarker)
    {
        int tenths = (int)MathF.Round(fromMarker * 10f);
        int key = 1_000_000 + tenths;
        if (key == _shown) return;
        _shown = key;
        if (label == null) return;
        if (MathF.Abs(fromMarker) < OnMarker) label.Content = OnMarkerText;
        else
        {
            int slot = tenths - _resultFirstTenths;
            // A stop a hair off the marker rounds to 0.0 either side; the table cannot tell which.
            bool tabled = tenths != 0 && _resultTexts != null && slot >= 0 && slot < _resultTexts.Length;
            label.Content = tabled ? _resultTexts![slot] : ResultText(tenths, fromMarker > 0f);
        }
    }

    private const string OnMarkerText = "STOPPED ON THE MARKER";

    /// <summary>The stop's text for a distance from the marker in tenths of a metre.</summary>
    public static string ResultText(int tenths, bool shortOfMarker)
    {
        string metres = (Math.Abs(tenths) / 10f).ToString("0.0", CultureInfo.InvariantCulture);
        return "STOPPED " + metres + (shortOfMarker ? " m SHORT OF THE MARKER" : " m PAST THE MARKER");
    }

    private void Hide()
    {
        _showing = false;
        _stood = false;
        _shown = int.MinValue;
        if (panel.Exists()) panel!.SetActive(false);
    }

    /// <summary>The countdown's text for whole metres, from a table made once, so driving builds no text.</summary>
    public static string AheadText(int metres)
    {
        _aheadTexts ??= Texts(AheadTextCount, "MARKER IN ", " m");
        return metres >= 0 && metres < AheadTextCount ? _aheadTexts[metres] : "MARKER IN " + metres.ToString(CultureInfo.InvariantCulture) + " m";
    }

    public static string PastText(int metres)
    {
        _pastTexts ??= Texts(PastTextCount, "", " m PAST THE MARKER");
        return metres >= 0 && metres < PastTextCount ? _pastTexts[metres] : metres.ToString(CultureInfo.InvariantCulture) + " m PAST THE MARKER";
    }

    private static string[] Texts(int count, string before, string after)
    {
        var texts = new string[count];
        for (int i = 0; i < texts.Length; i++) texts[i] = before + i.ToString(CultureInfo.InvariantCulture) + after;
        return texts;
    }
}
