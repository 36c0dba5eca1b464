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
    /// The slice edges in order, with each of <paramref name="extra"/> that falls strictly inside among them;
    /// returns how many. <paramref name="into"/> holds four more than <paramref name="extra"/>.
    /// </summary>
    public int Cuts(Span<float> into, ReadOnlySpan<float> extra)
    {
        int n = 0;
        into[n++] = Start;
        into[n++] = Start + Border;
        into[n++] = End - Border;
        into[n++] = End;
        for (int i = 0; i < extra.Length; i++)
        {
            if (extra[i] > Start && extra[i] < End) into[n++] = extra[i];
        }
        SortSmall(into[..n]);
        return n;
    }

    /// <summary>Insertion sort: cut lists hold a handful of edges.</summary>
    public static void SortSmall(Span<float> values)
    {
        for (int i = 1; i < values.Length; i++)
        {
            float v = values[i];
            int j = i - 1;
            for (; j >= 0 && values[j] > v; j--) values[j + 1] = values[j];
            values[j + 1] = v;
        }
    }
}
