/*
 * Sets up a headless host with one canvas of sorting order 0 and offers helpers that build and
 * click widgets on it. Layout helpers take canvas units, while Click takes window pixels; the two
 * agree only at the default 1920×1080 screen, so tests with another size must convert.
 */
using System.Numerics;

namespace Vantorra.Engine.Tests.Ui;

/// <summary>A headless runtime with one canvas and helpers to place widgets in canvas units.</summary>
internal sealed class UiFixture
{
    public UiFixture(float screenWidth = 1920f, float screenHeight = 1080f)
    {
        // Must come first, because Runtime is read through Host on the next line.
        Host = new HeadlessHost();
        Runtime.Input.ScreenSize = new Vector2(screenWidth, screenHeight);
        Canvas = NewCanvas("Canvas", 0);
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public Canvas Canvas { get; }

    public Canvas NewCanvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle placed by its top-left corner, anchored to the parent's top-left.</summary>
    public static RectTransform Place(GameObject go, float x, float y, float w, float h)
    {
        // Reuses a rectangle the object already has, so an object can be placed again without
        // gaining a second one.
        var rt = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rt.SetAnchor(Vector2.Zero);
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    public (Button Button, List<string> Clicks) AddButton(string name, Transform parent, float x, float y, float w = 200f, float h = 100f)
    {
        var go = new GameObject(name, parent);
        Place(go, x, y, w, h);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var clicks = new List<string>();
        // Logs the button's name once per click, so the list's length is the click count.
        button.OnClick.AddListener(() => clicks.Add(name));
        return (button, clicks);
    }

    /// <summary>Clicks at a window pixel position.</summary>
    public void Click(float x, float y) => Host.Click(new Vector2(x, y));
}
