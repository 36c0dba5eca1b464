using System.Numerics;

namespace Vantorra.Engine;

/// <summary>
/// Runs a runtime's frame loop on a manual clock, with no window and no sound device.
/// Input is scripted: queue key and pointer changes, or timed actions, before stepping.
/// </summary>
public sealed class HeadlessHost
{
    private readonly List<(double At, Action<InputState> Apply)> _script = new();
    private readonly List<Action<InputState>> _nextFrame = new();

    public HeadlessHost(Runtime? runtime = null, float frameSeconds = 1f / 60f)
    {
        Runtime = runtime ?? new Runtime();
        FrameSeconds = frameSeconds;
    }

    public Runtime Runtime { get; }

    /// <summary>Real seconds one <see cref="Step()"/> advances.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Real seconds stepped so far.</summary>
    public double Clock { get; private set; }

    public long Frames { get; private set; }

    /// <summary>Runs one frame of <see cref="FrameSeconds"/>.</summary>
    public void Step() => Step(FrameSeconds);

    /// <summary>Runs one frame of <paramref name="dt"/> real seconds.</summary>
    public void Step(float dt)
    {
        ApplyInput();
        Runtime.Frame(dt);
        Clock += dt;
        Frames++;
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        double end = Clock + seconds - 1e-9;
        while (Clock < end) Step();
    }

    /// <summary>Steps until the condition holds; false when <paramref name="maxSeconds"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        double end = Clock + maxSeconds;
        while (!condition())
        {
            if (Clock >= end || Runtime.QuitRequested) return false;
            Step();
        }
        return true;
    }

    /// <summary>Runs <paramref name="apply"/> on the input before the first frame at or after <paramref name="atSeconds"/>.</summary>
    public void At(double atSeconds, Action<InputState> apply) => _script.Add((atSeconds, apply));

    public void Press(Key key) => _nextFrame.Add(i => i.SetKey(key, true));

    public void Release(Key key) => _nextFrame.Add(i => i.SetKey(key, false));

    /// <summary>Presses a key for one frame.</summary>
    public void Tap(Key key)
    {
        Press(key);
        Step();
        Release(key);
    }

    /// <summary>Presses a gamepad button for one frame, plugging a pad in first if none is.</summary>
    public void TapPad(PadButton button)
    {
        _nextFrame.Add(i =>
        {
            i.SetPadConnected(true);
            i.SetPadButton(button, true);
        });
        Step();
        _nextFrame.Add(i => i.SetPadButton(button, false));
    }

    /// <summary>Moves the pointer (window pixels) and sets the button for the next frame.</summary>
    public void Pointer(Vector2 position, bool held) => _nextFrame.Add(i => i.SetPointer(position, held));

    /// <summary>Clicks at a window position: down for one frame, up on the next.</summary>
    public void Click(Vector2 position)
    {
        Pointer(position, true);
        Step();
        Pointer(position, false);
        Step();
    }

    private void ApplyInput()
    {
        for (int i = 0; i < _nextFrame.Count; i++) _nextFrame[i](Runtime.Input);
        _nextFrame.Clear();
        for (int i = _script.Count - 1; i >= 0; i--)
        {
            if (_script[i].At <= Clock + 1e-9)
            {
                _script[i].Apply(Runtime.Input);
                _script.RemoveAt(i);
            }
        }
    }
}
