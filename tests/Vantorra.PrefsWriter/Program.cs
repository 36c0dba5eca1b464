using Vantorra.Engine;

namespace Vantorra.PrefsWriter;

/// <summary>
/// Usage: Vantorra.PrefsWriter FILE [MAXWRITES]. Opens the store, checks that what it finds is one
/// complete earlier write, then writes numbered states until killed. Each step prints "begin N"
/// before and "done N" after its flush, so the parent knows which states the file may hold.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: Vantorra.PrefsWriter FILE [MAXWRITES]");
            return 64;
        }
        int maxWrites = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 100_000;
        var log = new MemoryLog();
        var store = new JsonFilePreferenceStore(args[0], log);
        if (store.SetAsidePath != null || !store.CanWrite)
        {
            Console.WriteLine("damaged " + string.Join(" | ", log.Lines));
            return 2;
        }
        int n = store.GetInt(WriterPayload.CounterKey);
        if (store.HasKey(WriterPayload.CounterKey)
            && (store.GetString(WriterPayload.TextKey) != WriterPayload.Text(n) || store.GetFloat(WriterPayload.HalfKey) != WriterPayload.Half(n)))
        {
            Console.WriteLine("mixed " + n);
            return 3;
        }
        Console.WriteLine("ready " + n);
        for (int i = 0; i < maxWrites; i++)
        {
            n++;
            Console.WriteLine("begin " + n);
            store.SetInt(WriterPayload.CounterKey, n);
            store.SetString(WriterPayload.TextKey, WriterPayload.Text(n));
            store.SetFloat(WriterPayload.HalfKey, WriterPayload.Half(n));
            store.Flush();
            if (store.IsDirty)
            {
                Console.WriteLine("failed " + string.Join(" | ", log.Lines));
                return 4;
            }
            Console.WriteLine("done " + n);
        }
        return 0;
    }
}
