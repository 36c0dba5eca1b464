namespace Vantorra.Engine;

/// <summary>
/// The stretch of track a train's head has actually covered, newest first: a short ring of spans, each on
/// one spline and monotone in distance. Cars are laid back along it, so they follow the head through a
/// branch instead of along the spline the head left. When the head backs up it retreats over the trail.
/// </summary>
internal sealed class TrackTrail
{
    private struct Span
    {
        public Spline Spline;
        public float From;
        public float To; // the end nearer the head
        public int Sign; // +1 towards growing distance, -1 towards the start, 0 while not yet known

        public readonly float Length => MathF.Abs(To - From);
    }

    private const float Joint = 1e-3f;
    private readonly Span[] _spans;
    private int _newest = -1;
    private int _count;

    public TrackTrail(int capacity = 32) => _spans = new Span[capacity];

    /// <summary>How much track behind the head must be kept (the train's length).</summary>
    public float KeepLength { get; set; }

    /// <summary>The way the train faces on its newest span: +1, -1, or 0 before it has moved.</summary>
    public int Facing => _count == 0 ? 0 : _spans[_newest].Sign;

    public bool IsEmpty => _count == 0;

    public void Reset(Spline spline, float position)
    {
        _count = 1;
        _newest = 0;
        _spans[0] = new Span { Spline = spline, From = position, To = position, Sign = 0 };
    }

    /// <summary>Records that the head moved on <paramref name="spline"/> from one distance to another.</summary>
    public void Extend(Spline spline, float from, float to)
    {
        int sign = to > from ? 1 : to < from ? -1 : 0;
        if (sign == 0) return;
        if (_count == 0)
        {
            Reset(spline, from);
        }
        ref var head = ref _spans[_newest];
        if (head.Sign == 0) head.Sign = sign;
        if (ReferenceEquals(head.Spline, spline) && head.Sign == sign && MathF.Abs(head.To - from) < Joint)
        {
            head.To = to;
        }
        else
        {
            if (_count == _spans.Length) _count--; // the oldest falls off
            _newest = (_newest + 1) % _spans.Length;
            _spans[_newest] = new Span { Spline = spline, From = from, To = to, Sign = sign };
            _count++;
        }
        Trim();
    }

    /// <summary>
    /// Moves the head back over the trail by <paramref name="distance"/>; beyond its oldest end the head backs
    /// along that span's spline. <paramref name="blocked"/> tells that an open spline's end stopped it.
    /// </summary>
    public void Retreat(float distance, out Spline spline, out float position, out bool blocked)
    {
        blocked = false;
        float rest = distance;
        while (rest > 0f)
        {
            ref var head = ref _spans[_newest];
            float len = head.Length;
            if (_count > 1)
            {
                if (rest < len) { head.To -= head.Sign * rest; break; }
                rest -= len;
                _newest = (_newest - 1 + _spans.Length) % _spans.Length;
                _count--;
                continue;
            }
            float raw = head.To - head.Sign * rest;
            float target = head.Spline.Normalize(raw);
            blocked = !head.Spline.Closed && target != raw;
            if (rest >= len) head.From = target; // the whole span was backed over
            head.To = target;
            break;
        }
        spline = _spans[_newest].Spline;
        position = _spans[_newest].To;
    }

    /// <summary>
    /// Where a point <paramref name="back"/> units behind the head lies, and which way the train faces there.
    /// Past the oldest end the trail is continued along that span's spline.
    /// </summary>
    public void Locate(float back, int fallbackSign, out Spline spline, out float distance, out int sign)
    {
        int index = _newest;
        for (int k = 0; k < _count; k++)
        {
            ref var span = ref _spans[index];
            sign = span.Sign != 0 ? span.Sign : fallbackSign;
            if (back <= span.Length || k == _count - 1)
            {
                spline = span.Spline;
                distance = back <= span.Length ? span.To - sign * back : spline.Normalize(span.From - sign * (back - span.Length));
                return;
            }
            back -= span.Length;
            index = (index - 1 + _spans.Length) % _spans.Length;
        }
        throw new InvalidOperationException("The trail is empty.");
    }

    private void Trim()
    {
        float total = 0f;
        int index = _newest;
        for (int k = 0; k < _count; k++)
        {
            total += _spans[index].Length;
            index = (index - 1 + _spans.Length) % _spans.Length;
        }
        // Drop old spans while what remains still covers the whole train.
        while (_count > 1)
        {
            int oldest = (_newest - _count + 1 + _spans.Length) % _spans.Length;
            float len = _spans[oldest].Length;
            if (total - len < KeepLength) break;
            total -= len;
            _count--;
        }
    }
}
