namespace Vantorra.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Vantorra");
        return 0;
    }
}
