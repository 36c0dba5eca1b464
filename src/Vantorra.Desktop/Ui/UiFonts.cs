using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Vantorra.Desktop.Ui;

/// <summary>
/// The UI's font family (DejaVu Sans, regular and bold) at a few atlas sizes matched to the
/// UI scale, reloaded when the scale moves far enough to blur text. Falls back to raylib's own font.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    // Atlas heights in canvas units; a label uses the smallest atlas at least as large as it is drawn.
    private static readonly float[] AtlasSizes = { 22f, 36f, 56f, 88f, 136f };
    private readonly Vantorra.Engine.ILog _log;
    private readonly UiFont?[] _regular = new UiFont?[AtlasSizes.Length];
    private readonly UiFont?[] _bold = new UiFont?[AtlasSizes.Length];
    private string? _regularPath;
    private string? _boldPath;
    private bool _looked;
    private bool _fallbackLogged;
    private float _loadedScale = -1f;
    private UiFont? _fallback;
    private readonly List<UiFont> _loaded = new();

    public UiFonts(Vantorra.Engine.ILog log) => _log = log;

    /// <summary>Loads or reloads the atlases for <paramref name="scale"/> (canvas units to pixels); true when it did.</summary>
    public bool Prepare(float scale)
    {
        if (_loadedScale > 0f && MathF.Abs(scale / _loadedScale - 1f) < 0.2f) return false;
        if (!_looked)
        {
            _looked = true;
            _regularPath = Find("DejaVu Sans");
            _boldPath = Find("DejaVu Sans:bold");
        }
        Unload();
        _loadedScale = scale;
        for (int i = 0; i < AtlasSizes.Length; i++)
        {
            int px = Math.Max(8, (int)MathF.Round(AtlasSizes[i] * scale));
            _regular[i] = Load(_regularPath, px);
            _bold[i] = Load(_boldPath, px) ?? _regular[i];
        }
        if (_regular[0] == null && !_fallbackLogged)
        {
            _fallbackLogged = true;
            _log.Warning("UI font DejaVu Sans not found; using the built-in font.");
        }
        _loaded.Clear();
        for (int i = 0; i < AtlasSizes.Length; i++)
        {
            if (_regular[i] != null) _loaded.Add(_regular[i]!);
            if (_bold[i] != null && _bold[i] != _regular[i]) _loaded.Add(_bold[i]!);
        }
        return true;
    }

    /// <summary>The fonts loaded by the last <see cref="Prepare"/> (the built-in fallback is not among them).</summary>
    public IReadOnlyList<UiFont> Loaded => _loaded;

    /// <summary>The atlas to draw <paramref name="pixelSize"/>-pixel text with.</summary>
    public UiFont Pick(float pixelSize, bool bold)
    {
        var set = bold ? _bold : _regular;
        UiFont? best = null;
        for (int i = 0; i < set.Length; i++)
        {
            best = set[i] ?? best;
            if (set[i] != null && set[i]!.BaseSize >= pixelSize * 0.95f) break;
        }
        return best ?? (_fallback ??= new UiFont(GetFontDefault(), false));
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        for (int i = 0; i < AtlasSizes.Length; i++)
        {
            if (_bold[i] != null && _bold[i] != _regular[i]) _bold[i]!.Unload();
            _regular[i]?.Unload();
            _regular[i] = null;
            _bold[i] = null;
        }
    }

    private static UiFont? Load(string? path, int px)
    {
        if (path == null) return null;
        var codepoints = Codepoints();
        var font = LoadFontEx(path, px, codepoints, codepoints.Length);
        if (!IsFontValid(font) || font.GlyphCount == 0) return null;
        return new UiFont(font, true);
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026 });
        return list.ToArray();
    }

    private static string? Find(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null) return null;
            string path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            return path.Length > 0 && File.Exists(path) && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? path : null;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
