/*
 * Supplies the constant sizes and colours that the panel builders read while they lay out their
 * widgets; no code here runs after the fields are set. The const sizes are copied into calling
 * assemblies at build time, so those need rebuilding after a change, while the readonly colours
 * are read at run time.
 */
using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>The result panels' and level overlays' look: one palette, three type sizes, one corner radius.</summary>
public static class PanelStyle
{
    public const float TitleText = 64f;
    public const float BodyText = 40f;
    public const float SmallText = 28f;

    public const float CardRadius = 44f;
    public const float ButtonRadius = 36f;
    public const float ChipRadius = 30f;

    public static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.62f);
    public static readonly Color Card = Color.Rgb(22, 29, 43, 250);
    public static readonly Color CardInset = Color.Rgb(33, 42, 60);
    public static readonly Color Chip = new(0.07f, 0.1f, 0.15f, 0.8f);
    public static readonly Color Ink = Color.White;
    public static readonly Color Muted = new(1f, 1f, 1f, 0.62f);
    public static readonly Color Divider = new(1f, 1f, 1f, 0.12f);

    public static readonly Color Gold = Color.Rgb(255, 186, 48);
    /// <summary>
    /// Dark enough to be read on Gold: the double-coins caption and the train marker's window use
    /// the pair.
    /// </summary>
    public static readonly Color GoldInk = Color.Rgb(58, 38, 6);
    public static readonly Color Go = Color.Rgb(64, 184, 104);
    public static readonly Color Fail = Color.Rgb(226, 64, 52);
    public static readonly Color Calm = Color.Rgb(66, 133, 230);
    public static readonly Color Neutral = Color.Rgb(52, 63, 86);
}
