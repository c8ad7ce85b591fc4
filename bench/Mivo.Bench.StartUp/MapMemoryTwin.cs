using Mivo.Bench.Frame;

namespace Mivo.Bench.StartUp;

/// <summary>
/// The bare twin of the game on the map: plain raylib holding the pictures the game's map frame drew,
/// at the same pixel sizes, and font atlases of the characters it drew, replaying that frame for a
/// while. Prints "result RSS-MB pictures picture-MB".
/// </summary>
public static class MapMemoryTwin
{
    public static int Run(string drawList, int frames)
    {
        var list = DrawList.Load(drawList);
        using (var twin = new BareScreenTwin(list))
        {
            for (var i = 0; i < frames; i++) twin.Frame(i / 60.0);
            var rss = ProcessMemory.ResidentMegabytes(Environment.ProcessId);
            var bytes = list.Pictures.Sum(p => (long)p.W * p.H * 4);
            Console.WriteLine(FormattableString.Invariant($"result {rss:F1} {list.Pictures.Count} {bytes / (1024.0 * 1024.0):F1}"));
        }
        return 0;
    }
}
