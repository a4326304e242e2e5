namespace Broadside.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine(Broadside.Core.GameInfo.Title);
        return 0;
    }
}
