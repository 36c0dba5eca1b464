namespace Vantorra.Desktop.Ui;

/// <summary>A nine-slice image's texture coordinates along one axis: its first edge, its centre texel, its last edge.</summary>
internal readonly struct AtlasSpan
{
    private readonly float _first, _centre, _last;

    public AtlasSpan(float first, float centre, float last)
    {
        _first = first;
        _centre = centre;
        _last = last;
    }

    /// <summary>The coordinate at <paramref name="along"/> as <see cref="NineSliceAxis.Along"/> gives it.</summary>
    public float At(float along) => along <= 1f ? _first + (_centre - _first) * along : _centre + (_last - _centre) * (along - 1f);
}
