using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>Keeps the tutorial pointer over the first of its targets that is on screen; with none on screen the pointer hides.</summary>
public sealed class HandPlacer : Component
{
    private RectTransform? _rect;
    private CanvasGroup? _group;

    public RectTransform[] Targets { get; set; } = Array.Empty<RectTransform>();

    /// <summary>Where the pointer sits relative to each target's centre, in canvas units.</summary>
    public Vector2[] Offsets { get; set; } = Array.Empty<Vector2>();

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _group.BlocksRaycasts = false;
    }

    protected override void LateUpdate()
    {
        if (_rect == null || _group == null) return;
        var parent = _rect.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        for (int i = 0; i < Targets.Length; i++)
        {
            var target = Targets[i];
            // A control hidden by switching off its face (the garage's PLAY for a train not owned) is no target.
            if (!target.Exists() || !target.GameObject.ActiveInHierarchy || target.GameObject.GetComponent<Graphic>() is { Enabled: false }) continue;
            var origin = parent != null ? new Vector2(parent.WorldRect.X, parent.WorldRect.Y) : Vector2.Zero;
            _rect.AnchoredPosition = target.WorldRect.Center - origin + (i < Offsets.Length ? Offsets[i] : Vector2.Zero);
            _group.Alpha = 1f;
            return;
        }
        _group.Alpha = 0f;
    }
}
