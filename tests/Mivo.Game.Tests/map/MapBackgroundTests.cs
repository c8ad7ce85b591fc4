using System.Text.Json;
using Mivo.Engine;

using Mivo.Testing;

namespace Mivo.Game.Tests.map;

/// <summary>Every map of the server's map table has its background picture, a full portrait screen.</summary>
public class MapBackgroundTests
{
    private static List<uint> MapIds()
    {
        var file = Path.Combine(RepoPaths.Root, "src", "Mivo.Server", "Content", "mivo_map.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var at = doc.RootElement.GetProperty("columns").EnumerateArray()
            .Select(c => c.GetProperty("name").GetString()).ToList().IndexOf("id");
        return doc.RootElement.GetProperty("rows").EnumerateArray().Select(r => r[at].GetUInt32()).ToList();
    }

    public static TheoryData<uint> Maps() => new(MapIds());

    [Theory]
    [MemberData(nameof(Maps))]
    public void Each_map_has_a_background_of_the_reference_screen_size(uint mapId)
    {
        var file = Path.Combine(RepoPaths.Root, "assets", mivo_map.GetBackgroundPath(mapId) + ".svg");
        Assert.True(File.Exists(file), $"map {mapId} has no background at {file}");
        var info = SvgInfo.Read(file);
        Assert.NotNull(info);
        Assert.Equal((720, 1280), ((int)info.Width, (int)info.Height));
    }

    [Fact]
    public void The_table_holds_every_map_once()
    {
        // An emptied table would otherwise leave the theory above with nothing to check.
        Assert.Equal(Enumerable.Range(1, (int)mivo_map.MapCount).Select(i => (uint)i), MapIds().Order());
    }
}
