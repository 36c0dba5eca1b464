namespace Vantorra.Engine;

/// <summary>
/// A perspective view from its transform, looking along the transform's forward axis. Of the enabled
/// cameras on active objects, the one with the highest <see cref="Depth"/> is drawn.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 2000f;

    /// <summary>Among live cameras the highest depth wins; ties go to the one enabled first.</summary>
    public float Depth { get; set; }

    public CameraClear Clear { get; set; } = CameraClear.Sky;

    public Color ClearColor { get; set; } = new(0.2f, 0.22f, 0.26f);

    protected internal override void OnEnable() => RenderWorld.Of(Runtime).AddCamera(this);

    protected internal override void OnDisable() => RenderWorld.Of(Runtime).RemoveCamera(this);
}
