using Microsoft.Win32.SafeHandles;

namespace Vantorra.Desktop.Hosting;

/// <summary>
/// The process's resident memory, read from /proc/self/statm without allocating, so the host can sample it
/// during a level without the sampling showing in the allocation figures. 0 where there is no such file.
/// </summary>
public sealed class ResidentMemory : IDisposable
{
    private const string StatmPath = "/proc/self/statm";

    private readonly SafeFileHandle? _statm;
    private readonly byte[] _buffer = new byte[128];
    private readonly double _mbPerPage = Environment.SystemPageSize / (1024.0 * 1024.0);

    public ResidentMemory()
    {
        try
        {
            _statm = File.OpenHandle(StatmPath, FileMode.Open, FileAccess.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _statm = null;
        }
    }

    /// <summary>Resident megabytes now, or 0 when they cannot be read.</summary>
    public double Megabytes()
    {
        if (_statm == null) return 0;
        int read;
        try
        {
            read = RandomAccess.Read(_statm, _buffer, 0);
        }
        catch (IOException)
        {
            return 0;
        }
        return ResidentPages(_buffer.AsSpan(0, read)) * _mbPerPage;
    }

    /// <summary>The second field of a statm line: pages resident.</summary>
    public static long ResidentPages(ReadOnlySpan<byte> statm)
    {
        int i = 0;
        while (i < statm.Length && statm[i] != (byte)' ') i++;
        i++;
        long pages = 0;
        for (; i < statm.Length && statm[i] >= (byte)'0' && statm[i] <= (byte)'9'; i++) pages = pages * 10 + (statm[i] - '0');
        return pages;
    }

    public void Dispose() => _statm?.Dispose();
}
