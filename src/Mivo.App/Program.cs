namespace Mivo.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Mivo");
        return 0;
    }
}
