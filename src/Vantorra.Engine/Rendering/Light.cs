namespace Vantorra.Engine;

/// <summary>A directional sun. Its light travels along the transform's forward axis.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => RenderWorld.Of(Runtime).AddLight(this);

    protected internal override void OnDisable() => RenderWorld.Of(Runtime).RemoveLight(this);
}
