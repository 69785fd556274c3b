namespace OutlawWings.App;

/// <summary>The desktop entry point.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Outlaw Wings");
        return 0;
    }
}
