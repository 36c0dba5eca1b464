using System.Runtime.InteropServices;
using Raylib_cs;
using Vantorra.Desktop.Rendering;

namespace Vantorra.RenderBench;

/// <summary>
/// Counts the fragments each pass of a frame shades, with GL sample queries: one query per pass, read back
/// after the frame (which stalls, so it is only used on frames that are not timed).
/// </summary>
internal sealed unsafe class FragmentCounter : IRenderProbe
{
    private const uint SamplesPassed = 0x8914;
    private const uint QueryResult = 0x8866;
    private const uint PrimitivesGenerated = 0x8C87;
    private const int Slots = (int)RenderPass.Ui + 1;

    private readonly delegate* unmanaged<int, uint*, void> _gen;
    private readonly delegate* unmanaged<uint, uint, void> _begin;
    private readonly delegate* unmanaged<uint, void> _end;
    private readonly delegate* unmanaged<uint, uint, uint*, void> _get;
    private readonly uint[] _queries = new uint[Slots];
    private readonly bool[] _used = new bool[Slots];
    private readonly long[] _totals = new long[Slots];
    private readonly uint _uiPrimitives;
    private bool _uiPrimitivesUsed;
    private long _uiTriangles;
    private RenderPass _open = RenderPass.None;

    private FragmentCounter(IntPtr gen, IntPtr begin, IntPtr end, IntPtr get)
    {
        _gen = (delegate* unmanaged<int, uint*, void>)gen;
        _begin = (delegate* unmanaged<uint, uint, void>)begin;
        _end = (delegate* unmanaged<uint, void>)end;
        _get = (delegate* unmanaged<uint, uint, uint*, void>)get;
        fixed (uint* q = _queries) _gen(Slots, q);
        uint p;
        _gen(1, &p);
        _uiPrimitives = p;
    }

    /// <summary>Mean triangles per frame the UI pass sent (a quad is two).</summary>
    public double UiTrianglesPerFrame => Frames == 0 ? 0 : _uiTriangles / (double)Frames;

    public int Frames { get; private set; }

    /// <summary>A counter on the current GL context, or null when the GL has no sample queries.</summary>
    public static FragmentCounter? Open()
    {
        try
        {
            IntPtr gen = Proc("glGenQueries"), begin = Proc("glBeginQuery"), end = Proc("glEndQuery"), get = Proc("glGetQueryObjectuiv");
            if (gen == 0 || begin == 0 || end == 0 || get == 0) return null;
            return new FragmentCounter(gen, begin, end, get);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public void Pass(RenderPass pass)
    {
        Rlgl.DrawRenderBatchActive();
        if (_open != RenderPass.None) _end(SamplesPassed);
        if (_open == RenderPass.Ui) _end(PrimitivesGenerated);
        _open = pass;
        if (pass == RenderPass.None) return;
        _begin(SamplesPassed, _queries[(int)pass]);
        if (pass == RenderPass.Ui)
        {
            _begin(PrimitivesGenerated, _uiPrimitives);
            _uiPrimitivesUsed = true;
        }
        _used[(int)pass] = true;
    }

    /// <summary>Reads this frame's counts into the totals; call after the frame's last pass closed.</summary>
    public void EndFrame()
    {
        Pass(RenderPass.None);
        for (int i = 0; i < Slots; i++)
        {
            if (!_used[i]) continue;
            uint n;
            _get(_queries[i], QueryResult, &n);
            _totals[i] += n;
            _used[i] = false;
        }
        if (_uiPrimitivesUsed)
        {
            uint n;
            _get(_uiPrimitives, QueryResult, &n);
            _uiTriangles += n;
            _uiPrimitivesUsed = false;
        }
        Frames++;
    }

    /// <summary>Mean fragments per frame of <paramref name="pass"/>, or of all passes with None.</summary>
    public double PerFrame(RenderPass pass)
    {
        if (Frames == 0) return 0;
        long sum = 0;
        for (int i = 1; i < Slots; i++)
        {
            if (pass == RenderPass.None || i == (int)pass) sum += _totals[i];
        }
        return sum / (double)Frames;
    }

    private static IntPtr Proc(string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes) return GetProcAddress(p);
    }

    [DllImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static extern IntPtr GetProcAddress(byte* name);
}
