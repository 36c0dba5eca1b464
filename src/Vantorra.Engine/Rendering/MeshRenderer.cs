namespace Vantorra.Engine;

/// <summary>Draws a <see cref="Mesh"/> with a <see cref="Material"/> at its transform while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    private Mesh? _mesh;
    private bool _holdsMesh;
    private int _boundsTransformVersion = -1;
    private int _boundsMeshVersion = -1;
    private Mesh? _boundsMesh;
    private Bounds _worldBounds;

    internal int WorldSlot { get; set; } = -1;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(_mesh, value)) return;
            if (_holdsMesh)
            {
                var world = RenderWorld.Of(Runtime);
                if (_mesh != null) world.ReleaseMesh(_mesh);
                if (value != null) world.RetainMesh(value);
            }
            _mesh = value;
        }
    }

    public Material? Material { get; set; }

    /// <summary>The material drawn: <see cref="Material"/> or the default one.</summary>
    public Material SharedMaterial => Material ?? Material.Default;

    /// <summary>Box around the mesh in world space (empty at the object's position without a mesh).</summary>
    public Bounds WorldBounds
    {
        get
        {
            var t = Transform;
            if (t.Version != _boundsTransformVersion || !ReferenceEquals(_boundsMesh, _mesh) ||
                (_mesh != null && _mesh.Version != _boundsMeshVersion))
            {
                var m = t.LocalToWorld;
                _worldBounds = _mesh != null ? _mesh.Bounds.Transform(m) : new Bounds(m.Translation, m.Translation);
                _boundsTransformVersion = t.Version;
                _boundsMesh = _mesh;
                _boundsMeshVersion = _mesh?.Version ?? -1;
            }
            return _worldBounds;
        }
    }

    protected internal override void Awake()
    {
        _holdsMesh = true;
        if (_mesh != null) RenderWorld.Of(Runtime).RetainMesh(_mesh);
    }

    protected internal override void OnEnable() => RenderWorld.Of(Runtime).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Runtime).Remove(this);

    protected internal override void OnDestroy()
    {
        if (_holdsMesh && _mesh != null) RenderWorld.Of(Runtime).ReleaseMesh(_mesh);
        _holdsMesh = false;
    }
}
