namespace Vantorra.Desktop.Ui;

/// <summary>
/// One axis of a nine-slice: from <see cref="Start"/> to <see cref="End"/>, the first and last
/// <see cref="Border"/> pixels stretch the image's borders, the middle repeats its centre texel.
/// </summary>
internal readonly struct NineSliceAxis
{
    public NineSliceAxis(float start, float end, float border)
    {
        Start = start;
        End = end;
        Border = border;
    }

    public float Start { get; }
    public float End { get; }
    public float Border { get; }

    /// <summary>
    /// Where the image sits at <paramref name="p"/>: 0 to 1 across the first border, 1 through the middle,
    /// 1 to 2 across the last border.
    /// </summary>
    public float Along(float p)
    {
        if (Border <= 0f) return 1f;
        if (p <= Start + Border) return Math.Clamp((p - Start) / Border, 0f, 1f);
        if (p >= End - Border) return 1f + Math.Clamp((p - (End - Border)) / Border, 0f, 1f);
        return 1f;
    }

    /// <summary>
    /// The slice edges in order, with a hole's edges from <paramref name="holeStart"/> to
    /// <paramref name="holeEnd"/> among them when <paramref name="hole"/> is set; returns how many.
    /// </summary>
    public int Cuts(Span<float> into, bool hole, float holeStart, float holeEnd)
    {
        int n = 0;
        into[n++] = Start;
        into[n++] = Start + Border;
        into[n++] = End - Border;
        into[n++] = End;
        if (hole)
        {
            if (holeStart > Start && holeStart < End) into[n++] = holeStart;
            if (holeEnd > Start && holeEnd < End) into[n++] = holeEnd;
        }
        // Insertion sort: at most six edges.
        for (int i = 1; i < n; i++)
        {
            float v = into[i];
            int j = i - 1;
            for (; j >= 0 && into[j] > v; j--) into[j + 1] = into[j];
            into[j + 1] = v;
        }
        return n;
    }
}
