using System.Runtime.CompilerServices;

namespace Vantorra.Engine;

/// <summary>
/// What a runtime has to draw: the live mesh renderers, cameras and lights, and which meshes are
/// still used by some renderer (a renderer frees the uploaded copy of a mesh once nobody holds it).
/// Released meshes are kept for a drawer only once one has come to take them: a world nobody draws
/// (a headless run) forgets them at once, so old scenes' meshes do not pile up there.
/// </summary>
public sealed class RenderWorld
{
    private static readonly ConditionalWeakTable<Runtime, RenderWorld> Worlds = new();
    private readonly SlotList<MeshRenderer> _renderers = new(static x => x.WorldSlot, static (x, slot) => x.WorldSlot = slot);
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly Dictionary<Mesh, int> _meshHolders = new();
    private readonly List<Mesh> _released = new();
    private bool _hasDrawer;
    private readonly List<Mesh> _retained = new();
    // Set once a renderer takes retained meshes: until then (and always in a headless run) nobody would empty the list.
    private bool _tracking;
    // The renderers' world boxes, slot for slot: a drawer reads them from one array instead of from every
    // renderer, its transform and its mesh, most of which have not moved since the last frame.
    private Bounds[] _bounds = new Bounds[256];
    private readonly List<MeshRenderer> _staleBounds = new();
    private int _meshChangesSeen;
    private bool _boundsRead;

    /// <summary>The render world of <paramref name="runtime"/>, made on first use.</summary>
    public static RenderWorld Of(Runtime runtime) => Worlds.GetValue(runtime, static _ => new RenderWorld());

    /// <summary>Enabled renderers on active objects, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers.Items;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>The camera that draws: the live one with the highest depth, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                if (best == null || _cameras[i].Depth > best.Depth) best = _cameras[i];
            }
            return best;
        }
    }

    /// <summary>The strongest live light, or null.</summary>
    public Light? Sun
    {
        get
        {
            Light? best = null;
            for (int i = 0; i < _lights.Count; i++)
            {
                if (best == null || _lights[i].Intensity > best.Intensity) best = _lights[i];
            }
            return best;
        }
    }

    /// <summary>True while some live renderer holds <paramref name="mesh"/>.</summary>
    public bool IsHeld(Mesh mesh) => _meshHolders.ContainsKey(mesh);

    /// <summary>True once a drawer has taken released meshes; from then on they are kept for it.</summary>
    public bool HasDrawer => _hasDrawer;

    /// <summary>
    /// Moves the meshes no renderer holds any more into <paramref name="into"/>. The first call makes the
    /// caller this world's drawer: meshes released before it were never uploaded by it, so none are lost.
    /// </summary>
    public void TakeReleasedMeshes(List<Mesh> into)
    {
        _hasDrawer = true;
        for (int i = 0; i < _released.Count; i++)
        {
            if (!_meshHolders.ContainsKey(_released[i])) into.Add(_released[i]);
        }
        _released.Clear();
    }

    /// <summary>
    /// Moves the meshes that some renderer began to hold since the last call into <paramref name="into"/>,
    /// so a renderer can upload a scene's meshes as it loads rather than when each first comes into view.
    /// </summary>
    public void TakeRetainedMeshes(List<Mesh> into)
    {
        if (!_tracking)
        {
            _tracking = true;
            foreach (var held in _meshHolders.Keys) into.Add(held);
            _retained.Clear();
            return;
        }
        for (int i = 0; i < _retained.Count; i++)
        {
            if (_meshHolders.ContainsKey(_retained[i])) into.Add(_retained[i]);
        }
        _retained.Clear();
    }

    /// <summary>
    /// The world box of each of <see cref="Renderers"/>, index for index, brought up to date: only the renderers
    /// that moved or changed mesh since the last call are asked again.
    /// </summary>
    public ReadOnlySpan<Bounds> RendererBounds()
    {
        int changes = Mesh.Changes;
        if (!_boundsRead || changes != _meshChangesSeen)
        {
            // Some mesh's data changed somewhere: ask every renderer (each keeps its box while nothing changed).
            _boundsRead = true;
            _meshChangesSeen = changes;
            for (int i = 0; i < _renderers.Count; i++) _bounds[i] = _renderers[i].WorldBounds;
        }
        else
        {
            for (int i = 0; i < _staleBounds.Count; i++)
            {
                var r = _staleBounds[i];
                if (r.WorldSlot >= 0) _bounds[r.WorldSlot] = r.WorldBounds;
            }
        }
        for (int i = 0; i < _staleBounds.Count; i++) _staleBounds[i].BoundsListed = false;
        _staleBounds.Clear();
        return new ReadOnlySpan<Bounds>(_bounds, 0, _renderers.Count);
    }

    internal void ListStaleBounds(MeshRenderer r)
    {
        // Until a drawer reads the boxes (never, in a headless run) nobody would empty the list.
        if (!_boundsRead) return;
        r.BoundsListed = true;
        _staleBounds.Add(r);
    }

    internal void Add(MeshRenderer r)
    {
        if (r.WorldSlot >= 0) return;
        if (_renderers.Count == _bounds.Length) Array.Resize(ref _bounds, _bounds.Length * 2);
        _renderers.Add(r);
        if (!r.BoundsListed) ListStaleBounds(r);
    }

    internal void Remove(MeshRenderer r)
    {
        int slot = r.WorldSlot;
        if (slot < 0) return;
        // The list moves its last renderer into the freed slot; its box goes with it.
        _bounds[slot] = _bounds[_renderers.Count - 1];
        _renderers.Remove(r);
    }

    internal void AddCamera(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void RemoveCamera(Camera c) => _cameras.Remove(c);

    internal void AddLight(Light l)
    {
        if (!_lights.Contains(l)) _lights.Add(l);
    }

    internal void RemoveLight(Light l) => _lights.Remove(l);

    internal void RetainMesh(Mesh mesh)
    {
        _meshHolders.TryGetValue(mesh, out int n);
        _meshHolders[mesh] = n + 1;
        if (n == 0 && _tracking) _retained.Add(mesh);
    }

    internal void ReleaseMesh(Mesh mesh)
    {
        if (!_meshHolders.TryGetValue(mesh, out int n)) return;
        if (n > 1) { _meshHolders[mesh] = n - 1; return; }
        _meshHolders.Remove(mesh);
        if (_hasDrawer) _released.Add(mesh);
    }
}
