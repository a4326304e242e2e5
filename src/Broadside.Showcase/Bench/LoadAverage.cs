using System.Globalization;

namespace Broadside.Desktop.Bench;

/// <summary>
/// The machine's load as the kernel reports it, printed beside each figure: on a shared machine a time means
/// little without how busy the other processors were while it was taken.
/// </summary>
public static class LoadAverage
{
    public static string Text()
    {
        try
        {
            var fields = File.ReadAllText("/proc/loadavg").Split(' ');
            return string.Create(CultureInfo.InvariantCulture, $"load {fields[0]} {fields[1]} {fields[2]} on {Environment.ProcessorCount} cores");
        }
        catch (IOException)
        {
            return "load unknown";
        }
        catch (UnauthorizedAccessException)
        {
            return "load unknown";
        }
    }
}
