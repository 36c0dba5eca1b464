using System.Numerics;

namespace Vantorra.Game.Menus;

/// <summary>
/// Flies a copy of the cash icon from one place on the canvas to the coin label, faster every step, its
/// trailing coins closing in on it on the way; the copy is dropped on arrival.
/// </summary>
public class CoinAnimationHandler : Component
{
    private const float TrailShare = 0.5f;

    public static CoinAnimationHandler? instance;

    public Image? cashIcon;
    public RectTransform? fromPostion, targetCoins;
    public float timeToHide = 7f;
    public float speed = 0.8f;
    public GameObject? cashGenerated;
    public float t;

    /// <summary>Called when a coin reaches the label.</summary>
    public SceneEvent Landed { get; } = new();

    // The flying copy's rectangles, found once per coin rather than every step.
    private GameObject? _cachedFor;
    private RectTransform? _coin;
    private RectTransform?[] _trail = Array.Empty<RectTransform?>();

    protected override void Awake()
    {
        if (!instance.Exists()) instance = this;
    }

    /// <summary>Starts a coin at <see cref="fromPostion"/>; one still flying is dropped.</summary>
    public void GenerateCoin()
    {
        if (!cashIcon.Exists() || Transform.ChildCount == 0) return;
        if (cashGenerated.Exists()) GameObject.Destroy(cashGenerated);
        var coin = Copy(cashIcon!.GameObject, Transform.GetChild(0));
        coin.SetActive(true);
        cashGenerated = coin;
        t = 0f;
        Cache();
        if (_coin != null && fromPostion.Exists()) MoveBy(_coin, fromPostion!.WorldRect.Center - _coin.WorldRect.Center, 1f);
    }

    protected override void FixedUpdate()
    {
        if (Transform.ChildCount == 0 || !Transform.GetChild(0).GameObject.ActiveInHierarchy) return;
        if (!cashGenerated.Exists() || !targetCoins.Exists() || !fromPostion.Exists()) return;
        if (!ReferenceEquals(_cachedFor, cashGenerated)) Cache();
        var coin = _coin;
        if (coin == null) return;

        float dt = Time.FixedDeltaTime;
        var centre = coin.WorldRect.Center;
        var gap = targetCoins!.WorldRect.Center - centre;
        if (gap.Length() < timeToHide)
        {
            GameObject.Destroy(cashGenerated);
            cashGenerated = null;
            t = 0f;
            Landed.Invoke();
            return;
        }
        MoveBy(coin, gap, MathF.Min(1f, MathF.Max(0f, dt * t)));
        t += speed;

        centre = coin.WorldRect.Center;
        float share = MathF.Min(1f, MathF.Max(0f, dt * t * TrailShare));
        int count = Math.Min(_trail.Length, cashIcon.Exists() ? cashIcon!.Transform.ChildCount : 0);
        for (int i = 0; i < count; i++)
        {
            var piece = _trail[i];
            if (piece != null) MoveBy(piece, centre - piece.WorldRect.Center, share);
        }
    }

    private void Cache()
    {
        _cachedFor = cashGenerated;
        _coin = cashGenerated.Exists() ? cashGenerated!.GetComponent<RectTransform>() : null;
        var node = _coin?.Transform;
        int count = node?.ChildCount ?? 0;
        if (_trail.Length != count) _trail = new RectTransform?[count];
        for (int i = 0; i < count; i++) _trail[i] = node!.GetChild(i).GameObject.GetComponent<RectTransform>();
    }

    /// <summary>Moves a rectangle by a share of a canvas-space gap, through its parent's scale.</summary>
    private static void MoveBy(RectTransform rect, Vector2 gap, float share)
    {
        var scale = Vector2.One;
        var parent = rect.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        parent?.GetWorldFrame(out _, out scale);
        if (scale.X == 0f || scale.Y == 0f) return;
        rect.AnchoredPosition += gap * share / scale;
    }

    // The engine has no object copy: the icon is rebuilt, rectangle and picture, with all it carries.
    private static GameObject Copy(GameObject source, Transform parent)
    {
        var copy = new GameObject(source.Name, parent);
        var from = source.GetComponent<RectTransform>();
        if (from != null)
        {
            var rect = copy.AddComponent<RectTransform>();
            rect.AnchorMin = from.AnchorMin;
            rect.AnchorMax = from.AnchorMax;
            rect.Pivot = from.Pivot;
            rect.AnchoredPosition = from.AnchoredPosition;
            rect.SizeDelta = from.SizeDelta;
        }
        copy.Transform.LocalScale = source.Transform.LocalScale;
        var picture = source.GetComponent<Image>();
        if (picture != null)
        {
            var image = copy.AddComponent<Image>();
            image.Sprite = picture.Sprite;
            image.Color = picture.Color;
            image.Type = picture.Type;
            image.CornerRadius = picture.CornerRadius;
            image.DropShadow = picture.DropShadow;
            image.ShadowColor = picture.ShadowColor;
            image.ShadowOffset = picture.ShadowOffset;
            image.ShadowSoftness = picture.ShadowSoftness;
            image.OutlineWidth = picture.OutlineWidth;
            image.OutlineColor = picture.OutlineColor;
            image.RaycastTarget = false;
        }
        var children = source.Transform;
        for (int i = 0; i < children.ChildCount; i++)
        {
            var child = children.GetChild(i).GameObject;
            Copy(child, copy.Transform).SetActive(child.ActiveSelf);
        }
        return copy;
    }
}
