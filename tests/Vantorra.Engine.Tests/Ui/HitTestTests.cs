/*
 * Checks which widget a window position reaches and how rectangles are laid out under it. The
 * routing tests overlap widgets, click a point they share and look at whose click list grew,
 * covering sibling order, canvas sorting order, child graphics and disabled widgets. The remaining
 * tests cover the geometry beneath that: scaling of window pixels onto the canvas, and the world
 * rectangle of a stretched child inside a scaled parent.
 */
using System.Numerics;

namespace Vantorra.Engine.Tests.Ui;

public class HitTestTests
{
    [Fact]
    public void Later_sibling_is_on_top_within_a_canvas()
    {
        var f = new UiFixture();
        var (_, under) = f.AddButton("Under", f.Canvas.Transform, 100, 100);
        var (_, over) = f.AddButton("Over", f.Canvas.Transform, 150, 120);

        // Under covers x 100..300 and y 100..200, Over covers 150..350 and 120..220, so (180,150)
        // lies in both.
        f.Click(180, 150);

        Assert.Empty(under);
        Assert.Single(over);
    }

    /// <summary>
    /// The higher canvas is created second but its button first, and then the order is reversed at
    /// run time, so neither creation order nor a sorting order read only once could satisfy both
    /// halves.
    /// </summary>
    [Fact]
    public void Higher_sorting_order_wins_over_hierarchy_and_creation_order()
    {
        var f = new UiFixture();
        var top = f.NewCanvas("Top", 5);
        var (_, topClicks) = f.AddButton("OnTop", top.Transform, 100, 100);
        var (baseButton, baseClicks) = f.AddButton("OnBase", f.Canvas.Transform, 100, 100);

        f.Click(150, 150);
        Assert.Single(topClicks);
        Assert.Empty(baseClicks);

        // Now below the base canvas, whose order is 0.
        top.SortingOrder = -1;
        f.Click(150, 150);
        Assert.Single(baseClicks);
        Assert.Same(baseButton, f.Runtime.Ui.WidgetAt(new Vector2(150, 150)));
    }

    [Fact]
    public void Child_graphic_hands_the_press_to_its_widget_and_a_label_lets_it_through()
    {
        var f = new UiFixture();
        var (button, clicks) = f.AddButton("Play", f.Canvas.Transform, 100, 100);
        var icon = new GameObject("Icon", button.Transform);
        UiFixture.Place(icon, 10, 10, 50, 50).GameObject.AddComponent<Image>();
        var label = new GameObject("Label", f.Canvas.Transform);
        // The label comes later in the hierarchy and covers the whole button, so it would take the
        // press if text counted as a target. The click at (130,130) also falls on the icon, which
        // spans 110..160 and has no widget of its own.
        UiFixture.Place(label, 100, 100, 200, 100).GameObject.AddComponent<Text>().Content = "Play";

        f.Click(130, 130);

        Assert.Single(clicks);
    }

    /// <summary>
    /// Disabling a widget stops its clicks but not its blocking: the press ends there and does not
    /// fall through to the button beneath.
    /// </summary>
    [Fact]
    public void Disabled_widget_on_top_swallows_the_press()
    {
        var f = new UiFixture();
        var (_, under) = f.AddButton("Under", f.Canvas.Transform, 100, 100);
        var (over, overClicks) = f.AddButton("Over", f.Canvas.Transform, 100, 100);
        over.Enabled = false;

        f.Click(150, 150);

        Assert.Empty(under);
        Assert.Empty(overClicks);
    }

    /// <summary>
    /// The canvas scale is the smaller of width/1920 and height/1080. At 1024×768 that is 0.533, so
    /// pixel (1000,750) becomes canvas (1875,1406), inside the corner button at 1720..1920 by
    /// 1340..1440, while (1000,700) becomes y = 1312.5 and misses.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 1000, 750, true)]   // 4:3: the canvas grows to 1920×1440, bottom-right corner follows
    [InlineData(1024, 768, 1000, 700, false)]
    [InlineData(2560, 1080, 2540, 1060, true)] // ultra-wide: the canvas grows to 2560×1080
    [InlineData(2560, 1080, 1900, 1060, false)]
    [InlineData(960, 540, 950, 530, true)]     // 16:9 at half size
    public void Pointer_maps_from_window_pixels_onto_a_stretched_canvas(float w, float h, float px, float py, bool hit)
    {
        var f = new UiFixture(w, h);
        var go = new GameObject("Corner", f.Canvas.Transform);
        var rt = go.AddComponent<RectTransform>();
        // Anchor and pivot both at the far corner keep the 200×100 button against the bottom
        // right, whatever size the canvas takes.
        rt.SetAnchor(Vector2.One);
        rt.Pivot = Vector2.One;
        rt.SizeDelta = new Vector2(200, 100);
        go.AddComponent<Image>();
        var clicks = 0;
        go.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        f.Click(px, py);

        Assert.Equal(hit ? 1 : 0, clicks);
    }

    [Fact]
    public void Nested_rects_scale_around_their_pivot()
    {
        var f = new UiFixture();
        var panel = new GameObject("Panel", f.Canvas.Transform);
        var prt = panel.AddComponent<RectTransform>();
        prt.SizeDelta = new Vector2(400, 200); // centred on the canvas: 760..1160, 440..640
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var child = new GameObject("Child", panel.Transform).AddComponent<RectTransform>();
        child.Stretch(20);

        var r = child.WorldRect;

        // The inset of 20 leaves the child 360×160, and the half scale makes that 180×80. It
        // shrinks towards the panel's centre (960,540), giving a left edge of 960 - 90 = 870 and a
        // top of 540 - 40 = 500.
        Assert.Equal(new UiRect(870, 500, 180, 80), r);
    }
}
