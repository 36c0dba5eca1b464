using System.Globalization;
using System.Runtime.InteropServices;
using Vantorra.Engine;

namespace Vantorra.Desktop.Platform;

/// <summary>Reads what the machine says about itself, with stable answers when it says nothing.</summary>
public static class DeviceProbe
{
    public const string FallbackModel = "Desktop PC";

    // Firmware fills these in when the maker did not; they name no machine.
    private static readonly string[] Placeholders =
    [
        "To be filled by O.E.M.", "To Be Filled By O.E.M.", "System Product Name", "System manufacturer",
        "Default string", "Not Applicable", "None", "O.E.M.",
    ];

    /// <summary>Reads the facts below <paramref name="root"/> ("/" on a real machine; a test folder in tests).</summary>
    public static DeviceFacts Probe(string root = "/")
    {
        int memory = ParseMemTotalMb(ReadOrNull(Path.Combine(root, "proc", "meminfo"))) ?? GcMemoryMb();
        string dmi = Path.Combine(root, "sys", "devices", "virtual", "dmi", "id");
        string model = ModelName(ReadOrNull(Path.Combine(dmi, "sys_vendor")), ReadOrNull(Path.Combine(dmi, "product_name")));
        return new DeviceFacts(memory, model, RuntimeInformation.OSDescription.Trim());
    }

    /// <summary>The MemTotal line of /proc/meminfo in MB; null when the text has none.</summary>
    public static int? ParseMemTotalMb(string? meminfo)
    {
        if (meminfo == null) return null;
        foreach (var raw in meminfo.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
            var parts = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0 || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long kb)) return null;
            if (parts.Length > 1 && parts[1] != "kB") return null;
            long mb = kb / 1024;
            return mb <= 0 ? null : (int)Math.Min(mb, int.MaxValue);
        }
        return null;
    }

    /// <summary>Maker and product, trimmed, the maker left out when the product already names it.</summary>
    public static string ModelName(string? vendor, string? product)
    {
        vendor = Clean(vendor);
        product = Clean(product);
        if (product == null) return vendor ?? FallbackModel;
        if (vendor == null || product.StartsWith(vendor, StringComparison.OrdinalIgnoreCase)) return product;
        return vendor + " " + product;
    }

    private static string? Clean(string? text)
    {
        if (text == null) return null;
        text = text.Trim();
        foreach (char c in text)
        {
            if (char.IsControl(c)) return null;
        }
        if (text.Length == 0 || text.Length > 128) return null;
        return Array.IndexOf(Placeholders, text) >= 0 ? null : text;
    }

    private static int GcMemoryMb()
    {
        long mb = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
        return (int)Math.Clamp(mb, 1, int.MaxValue);
    }

    private static string? ReadOrNull(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
