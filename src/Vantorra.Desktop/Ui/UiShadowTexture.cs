using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Vantorra.Desktop.Ui;

/// <summary>
/// A pre-blurred shadow for nine-slice drawing: solid in the middle, fading over the outer half of each
/// border, round at the corners. One textured quad per slice replaces stacked blended layers.
/// </summary>
internal sealed class UiShadowTexture : IDisposable
{
    /// <summary>Border texels on each side; the texture is two borders and one solid texel wide.</summary>
    public const int Border = 32;
    public const int Size = Border * 2 + 1;

    private Texture2D _texture;
    private bool _loaded;

    public uint Id
    {
        get
        {
            if (!_loaded) Load();
            return _texture.Id;
        }
    }

    public void Dispose()
    {
        if (!_loaded) return;
        UnloadTexture(_texture);
        _loaded = false;
    }

    private unsafe void Load()
    {
        var image = GenImageColor(Size, Size, new Color(255, 255, 255, 0));
        var pixels = (Color*)image.Data;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Distance, in borders, from the solid centre texel's square.
                float dx = MathF.Max(0f, MathF.Abs(x - Border) - 0.5f) / Border;
                float dy = MathF.Max(0f, MathF.Abs(y - Border) - 0.5f) / Border;
                float t = MathF.Sqrt(dx * dx + dy * dy);
                float ramp = Math.Clamp((t - 0.5f) * 2f, 0f, 1f);
                float alpha = 1f - ramp * ramp * (3f - 2f * ramp);
                pixels[y * Size + x] = new Color((byte)255, (byte)255, (byte)255, (byte)(alpha * 255f + 0.5f));
            }
        }
        _texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(_texture, TextureFilter.Bilinear);
        SetTextureWrap(_texture, TextureWrap.Clamp);
        _loaded = true;
    }
}
