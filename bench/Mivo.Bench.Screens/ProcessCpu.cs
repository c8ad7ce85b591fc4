using System.Globalization;

namespace Mivo.Bench.Screens;

/// <summary>The CPU time of this whole process, every thread of it (the GL driver's, the server's), as the kernel counts it.</summary>
public static class ProcessCpu
{
    // the kernel's clock ticks, USER_HZ: 100 on Linux
    private const double TicksPerSecond = 100;

    /// <summary>User and system seconds so far, from /proc/self/stat.</summary>
    public static double Seconds()
    {
        var stat = File.ReadAllText("/proc/self/stat");
        // the name in parentheses may hold spaces: the fields count from its closing one (utime is the 14th, stime the 15th)
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
    }
}
