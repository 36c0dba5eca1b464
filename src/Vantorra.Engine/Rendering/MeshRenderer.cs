namespace Vantorra.Engine;

/// <summary>Draws a <see cref="Mesh"/> with a <see cref="Material"/> at its transform while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    private Mesh? _mesh;
    private Mesh? _middleMesh;
    private Mesh? _farMesh;
    private Mesh? _farthestMesh;
    private bool _holdsMesh;
    private int _boundsTransformVersion = -1;
    private int _boundsMeshVersion = -1;
    private Mesh? _boundsMesh;
    private Bounds _worldBounds;
    private RenderWorld? _world;

    internal int WorldSlot { get; set; } = -1;

    /// <summary>The next renderer on the same transform.</summary>
    internal MeshRenderer? NextOnTransform;

    /// <summary>True while the render world has this renderer's box to work out again.</summary>
    internal bool BoundsListed;

    public Mesh? Mesh
    {
        get => _mesh;
        set => Swap(ref _mesh, value);
    }

    /// <summary>
    /// A lighter version of <see cref="Mesh"/> drawn from <see cref="MiddleDistance"/> until the far mesh takes
    /// over; only with a <see cref="FarMesh"/>.
    /// </summary>
    public Mesh? MiddleMesh
    {
        get => _middleMesh;
        set => Swap(ref _middleMesh, value);
    }

    /// <summary>Distance from the camera to <see cref="WorldBounds"/> from which <see cref="MiddleMesh"/> is drawn.</summary>
    public float MiddleDistance { get; set; }

    /// <summary>
    /// A cheaper stand-in for <see cref="Mesh"/> drawn once the camera is at least <see cref="FarDistance"/>
    /// from <see cref="WorldBounds"/>; null draws <see cref="Mesh"/> at every distance. Bounds and culling
    /// always follow <see cref="Mesh"/>, so the far mesh should fit inside it.
    /// </summary>
    public Mesh? FarMesh
    {
        get => _farMesh;
        set => Swap(ref _farMesh, value);
    }

    /// <summary>Distance from the camera to <see cref="WorldBounds"/> from which <see cref="FarMesh"/> is drawn.</summary>
    public float FarDistance { get; set; }

    /// <summary>
    /// Camera distance from which <see cref="FarMesh"/> is drawn however far the detail setting stretches
    /// <see cref="FarDistance"/>: for near detail that is under a pixel there at every setting.
    /// </summary>
    public float FarDistanceLimit { get; set; } = float.PositiveInfinity;

    /// <summary>
    /// A plainer stand-in still for <see cref="FarMesh"/>, drawn from <see cref="FarthestDistance"/> on; only
    /// with a <see cref="FarMesh"/>.
    /// </summary>
    public Mesh? FarthestMesh
    {
        get => _farthestMesh;
        set => Swap(ref _farthestMesh, value);
    }

    /// <summary>Distance from the camera to <see cref="WorldBounds"/> from which <see cref="FarthestMesh"/> is drawn.</summary>
    public float FarthestDistance { get; set; }

    // While the renderer holds its meshes in the render world, a swapped mesh is released and the new one held.
    private void Swap(ref Mesh? slot, Mesh? value)
    {
        if (ReferenceEquals(slot, value)) return;
        if (_holdsMesh)
        {
            if (slot != null) _world!.ReleaseMesh(slot);
            if (value != null) _world!.RetainMesh(value);
        }
        slot = value;
        MarkBoundsStale();
    }

    /// <summary>Tells the render world that <see cref="WorldBounds"/> may have changed.</summary>
    internal void MarkBoundsStale()
    {
        if (!BoundsListed && WorldSlot >= 0) _world!.ListStaleBounds(this);
    }

    /// <summary>The mesh to draw when the camera is <paramref name="distance"/> from the world bounds.</summary>
    public Mesh? MeshAtDistance(float distance) => MeshAt(distance, 1f);

    /// <summary>
    /// The mesh to draw when the camera is <paramref name="distance"/> from the world bounds and the detail
    /// setting stretches the switch distances by <paramref name="detailScale"/>.
    /// </summary>
    public Mesh? MeshAt(float distance, float detailScale)
    {
        if (_farMesh == null || _mesh == null) return _mesh;
        float scaled = distance / detailScale;
        if (scaled < FarDistance && distance < FarDistanceLimit) return _middleMesh != null && scaled >= MiddleDistance ? _middleMesh : _mesh;
        return _farthestMesh != null && scaled >= FarthestDistance ? _farthestMesh : _farMesh;
    }

    public Material? Material { get; set; }

    /// <summary>Lays a soft shadow under this renderer's mesh on the ground when shadows are on.</summary>
    public bool CastsShadow { get; set; }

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
        var world = _world = RenderWorld.Of(Runtime);
        if (_mesh != null) world.RetainMesh(_mesh);
        if (_middleMesh != null) world.RetainMesh(_middleMesh);
        if (_farMesh != null) world.RetainMesh(_farMesh);
        if (_farthestMesh != null) world.RetainMesh(_farthestMesh);
        var t = Transform;
        NextOnTransform = t.FirstRenderer;
        t.FirstRenderer = this;
    }

    protected internal override void OnEnable() => (_world ??= RenderWorld.Of(Runtime)).Add(this);

    protected internal override void OnDisable() => _world?.Remove(this);

    protected internal override void OnDestroy()
    {
        if (_holdsMesh)
        {
            var world = _world!;
            if (_mesh != null) world.ReleaseMesh(_mesh);
            if (_middleMesh != null) world.ReleaseMesh(_middleMesh);
            if (_farMesh != null) world.ReleaseMesh(_farMesh);
            if (_farthestMesh != null) world.ReleaseMesh(_farthestMesh);
            Unlink();
        }
        _holdsMesh = false;
    }

    private void Unlink()
    {
        var t = Transform;
        if (ReferenceEquals(t.FirstRenderer, this)) t.FirstRenderer = NextOnTransform;
        else
        {
            var r = t.FirstRenderer;
            while (r != null && !ReferenceEquals(r.NextOnTransform, this)) r = r.NextOnTransform;
            if (r != null) r.NextOnTransform = NextOnTransform;
        }
        NextOnTransform = null;
    }
}
