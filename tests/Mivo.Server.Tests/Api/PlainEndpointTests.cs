/*
 * Covers what the server answers over plain HTTP: the heartbeat, the one text table offered for
 * download, and the paths that must give nothing. Each test starts its own server.
 */
using System.Net;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

public class PlainEndpointTests
{
    [Fact]
    public async Task The_heartbeat_answers_the_server_time_without_a_session()
    {
        await using var h = await StartAsync();
        var reply = await h.PostAsync("system/heartbeat", ("ano", "1000001"), ("pid", "mivo.desktop"), ("bt", "1"));
        Assert.Equal(0, Rs(reply));
        Assert.Equal(h.Clock.Now, reply.GetProperty("ts").GetInt64());
        // Result 11 answers a bt of 2 and, in the next call, a form without pid; both differ from
        // the accepted request in one field only.
        Assert.Equal(11, Rs(await h.PostAsync("system/heartbeat", ("ano", "1000001"), ("pid", "mivo.desktop"), ("bt", "2"))));
        Assert.Equal(11, Rs(await h.PostAsync("system/heartbeat", ("ano", "1000001"), ("bt", "1"))));
    }

    [Fact]
    public async Task The_text_table_is_served_at_its_download_path()
    {
        await using var h = await StartAsync();
        using var response = await h.Http.GetAsync("download/string.tsv");
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // Compared byte by byte, so the table must be served unchanged, without new line ends or
        // encoding.
        Assert.Equal(File.ReadAllBytes(Path.Combine(ShippedContent, "string.tsv")), await response.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// The cases try the folder itself, its neighbours in the content, a different letter case,
    /// encoded steps to a parent folder, and names of data files.
    /// </summary>
    [Theory]
    [InlineData("download/game_config.json")]
    [InlineData("download/")]
    [InlineData("download/String.tsv")]
    [InlineData("Content/string.tsv")]
    [InlineData("download/%2e%2e/Content/string.tsv")]
    [InlineData("download/..%2fContent%2fgame_config.json")]
    [InlineData("mivo.db")]
    [InlineData("signing.key")]
    public async Task No_other_path_reaches_a_file(string path)
    {
        await using var h = await StartAsync();
        using var response = await h.Http.GetAsync(path);
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }
}
