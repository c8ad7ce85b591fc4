using System.Globalization;

namespace Mivo.Bench.StartUp;

/// <summary>A process's memory as the kernel counts it.</summary>
public static class ProcessMemory
{
    /// <summary>Resident memory now (VmRSS), in MB.</summary>
    public static double ResidentMegabytes(int pid) => Field(pid, "VmRSS:") / 1024.0;

    /// <summary>The high-water mark of its resident memory (VmHWM), in MB.</summary>
    public static double PeakMegabytes(int pid) => Field(pid, "VmHWM:") / 1024.0;

    private static long Field(int pid, string name)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith(name, StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        throw new InvalidOperationException($"/proc/{pid}/status has no {name}");
    }
}
