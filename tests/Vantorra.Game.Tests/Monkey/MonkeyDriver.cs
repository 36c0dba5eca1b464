using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Monkey;

/// <summary>
/// Plays the game like a restless child: seeded random clicks, taps shorter than a frame, holds and drags
/// on the widgets the live UI shows (read from every canvas, where they are drawn), now and then a click
/// anywhere, random key taps and holds, typed letters, the wheel, a resized or abandoned window, all
/// through the headless host's input path. Keeps the latest actions so that a failure says what led to it.
/// </summary>
internal sealed class MonkeyDriver
{
    private const int Remembered = 12;
    private const float MaxPause = 0.5f;

    // Every key the host's key map can deliver to the game.
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private static readonly Vector2[] Sizes = { new(1920, 1080), new(1280, 720), new(800, 600), new(2560, 1080), new(1024, 1366) };

    private readonly WholeGameRig _rig;
    private readonly Random _random;
    private readonly List<Selectable> _found = new();
    private readonly List<Selectable> _widgets = new();
    private readonly HashSet<Selectable> _seen = new();
    private readonly Queue<string> _recent = new();

    public MonkeyDriver(WholeGameRig rig, int seed)
    {
        _rig = rig;
        _random = new Random(seed);
    }

    public int Actions { get; private set; }

    /// <summary>The latest actions, oldest first, with the host clock they started at.</summary>
    public string Recent => string.Join("\n", _recent);

    private HeadlessHost Host => _rig.Host;

    private Runtime Runtime => _rig.Runtime;

    /// <summary>One random action, then a random pause of up to half a second.</summary>
    public void Act()
    {
        Actions++;
        int roll = _random.Next(100);
        if (roll < 34) ClickWidget();
        else if (roll < 40) QuickTapWidget();
        else if (roll < 50) HoldWidget();
        else if (roll < 57) DragWidget();
        else if (roll < 72) TapKey();
        else if (roll < 77) QuickTapKey();
        else if (roll < 84) HoldKey();
        else if (roll < 89) ClickAnywhere();
        else if (roll < 94) TypeLetters();
        else if (roll < 96) Scroll();
        else if (roll < 98) Resize();
        else LeaveWindow();
        Wait(_random.NextSingle() * MaxPause);
    }

    private void ClickWidget()
    {
        var widget = PickWidget();
        if (widget == null) { ClickAnywhere(); return; }
        var at = PointIn(widget);
        Note($"click {Describe(widget)}");
        Host.Click(at);
    }

    // Down and up between two frames, as a touchpad tap or a slow frame delivers them.
    private void QuickTapWidget()
    {
        var widget = PickWidget();
        if (widget == null) return;
        var at = PointIn(widget);
        Note($"quick tap {Describe(widget)}");
        Host.Pointer(at, true);
        Host.Pointer(at, false);
        Host.Step();
    }

    private void HoldWidget()
    {
        var widget = PickWidget();
        if (widget == null) return;
        var at = PointIn(widget);
        float seconds = 0.2f + _random.NextSingle() * 2.3f;
        Note($"hold {Describe(widget)} for {seconds:0.0} s");
        Host.Pointer(at, true);
        Wait(seconds);
        Host.Pointer(at, false);
        Host.Step();
    }

    private void DragWidget()
    {
        var widget = PickWidget();
        if (widget == null) return;
        var from = PointIn(widget);
        var to = PointIn(widget) + new Vector2(_random.NextSingle() - 0.5f, _random.NextSingle() - 0.5f) * 600f * Runtime.Ui.Scale;
        int frames = 3 + _random.Next(40);
        Note($"drag {Describe(widget)} over {frames} frames");
        Host.Pointer(from, true);
        Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            Host.Pointer(Vector2.Lerp(from, to, i / (float)frames), true);
            Host.Step();
        }
        Host.Pointer(to, false);
        Host.Step();
    }

    private void ClickAnywhere()
    {
        var screen = Runtime.Input.ScreenSize;
        var at = new Vector2(_random.NextSingle() * screen.X, _random.NextSingle() * screen.Y);
        Note($"click anywhere at {at.X:0},{at.Y:0}");
        Host.Click(at);
    }

    private void TapKey()
    {
        var key = Keys[_random.Next(Keys.Length)];
        Note($"tap {key}");
        Host.Tap(key);
    }

    private void QuickTapKey()
    {
        var key = Keys[_random.Next(Keys.Length)];
        Note($"quick tap {key}");
        Host.Press(key);
        Host.Release(key);
        Host.Step();
    }

    private void HoldKey()
    {
        var key = Keys[_random.Next(Keys.Length)];
        float seconds = 0.2f + _random.NextSingle() * 2.8f;
        Note($"hold {key} for {seconds:0.0} s");
        Host.Press(key);
        Wait(seconds);
        Host.Release(key);
        Host.Step();
    }

    private void TypeLetters()
    {
        int count = 1 + _random.Next(8);
        var text = new char[count];
        for (int i = 0; i < count; i++) text[i] = (char)(' ' + _random.Next(95));
        Note($"type \"{new string(text)}\"");
        foreach (char c in text) Runtime.Input.AddTypedChar(c);
        Host.Step();
    }

    private void Scroll()
    {
        var screen = Runtime.Input.ScreenSize;
        var at = new Vector2(_random.NextSingle() * screen.X, _random.NextSingle() * screen.Y);
        float delta = (_random.NextSingle() - 0.5f) * 10f;
        Note($"scroll {delta:0.0} at {at.X:0},{at.Y:0}");
        Host.Pointer(at, false);
        Runtime.Input.AddScroll(delta);
        Host.Step();
    }

    private void Resize()
    {
        var size = Sizes[_random.Next(Sizes.Length)];
        Note($"window {size.X:0}x{size.Y:0}");
        Runtime.Input.ScreenSize = size;
        Host.Step();
    }

    // The window loses the focus (and is minimised now and then) for a moment, as a player switching away does.
    private void LeaveWindow()
    {
        bool minimise = _random.Next(2) == 0;
        float seconds = 0.1f + _random.NextSingle() * 2f;
        Note($"{(minimise ? "minimise" : "leave")} the window for {seconds:0.0} s");
        Runtime.SetApplicationFocus(false);
        if (minimise) Runtime.SetApplicationPaused(true);
        Wait(seconds);
        if (minimise) Runtime.SetApplicationPaused(false);
        Runtime.SetApplicationFocus(true);
        Host.Step();
    }

    /// <summary>Mostly a widget that would take a press at its centre; sometimes one hidden under another.</summary>
    private Selectable? PickWidget()
    {
        Harvest();
        if (_widgets.Count == 0) return null;
        if (_random.Next(5) > 0)
        {
            // A few tries at a widget on top before settling for any.
            for (int tries = 0; tries < 6; tries++)
            {
                var w = _widgets[_random.Next(_widgets.Count)];
                if (Runtime.Ui.WidgetAt(Rect(w).Center) == w) return w;
            }
        }
        return _widgets[_random.Next(_widgets.Count)];
    }

    private void Harvest()
    {
        _widgets.Clear();
        _seen.Clear();
        var canvases = Runtime.Ui.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            _found.Clear();
            canvases[c].GameObject.GetComponentsInChildren(_found);
            foreach (var w in _found)
            {
                if (w.Enabled && w.GetComponent<RectTransform>() != null && Rect(w).Width > 0f && _seen.Add(w)) _widgets.Add(w);
            }
        }
    }

    private Vector2 PointIn(Selectable widget)
    {
        var r = Rect(widget);
        var canvasPoint = new Vector2(r.X + r.Width * (0.1f + 0.8f * _random.NextSingle()), r.Y + r.Height * (0.1f + 0.8f * _random.NextSingle()));
        return canvasPoint * Runtime.Ui.Scale;
    }

    private static UiRect Rect(Selectable widget) => widget.GetComponent<RectTransform>()!.WorldRect;

    private static string Describe(Selectable widget)
    {
        var t = widget.Transform.Parent;
        return $"{widget.GetType().Name} '{(t != null ? t.GameObject.Name + "/" : "")}{widget.GameObject.Name}'";
    }

    private void Wait(float seconds)
    {
        double end = Host.Clock + seconds;
        while (Host.Clock < end && !Runtime.QuitRequested) Host.Step();
    }

    private void Note(string action)
    {
        if (_recent.Count == Remembered) _recent.Dequeue();
        _recent.Enqueue($"{Host.Clock,7:0.00} s  {action}");
    }
}
