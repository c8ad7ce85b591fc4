/*
 * Tests the server's settings in two ways: set through start options, and read from a settings
 * file in a temporary data folder. The first covers the order in which a call is refused:
 * maintenance (rs 1), then an outdated client (rs 2), then the session (rs 4). The second covers
 * changing a setting on a running server, and files that must prevent it from starting.
 */
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

public class SettingsTests
{
    [Theory]
    [InlineData("1.0.0.142", false, "1.0.0.142", 0)]
    [InlineData("1.0.0.143", false, "1.0.0.142", 2)]
    [InlineData("1.0.1", false, "1.0.0.999", 2)]
    [InlineData("1.0", false, "1.0.0.1", 0)]
    [InlineData("1.0.0.10", false, "1.0.0.9", 2)]
    [InlineData("0", true, "1.0.0.142", 1)]
    [InlineData("9.0", true, "1.0.0.142", 1)]
    public async Task Every_call_checks_maintenance_then_the_client_version(string minimum, bool maintenance, string client, int rs)
    {
        await using var h = await StartAsync(o =>
        {
            o.MinimumVersion = minimum;
            o.Maintenance = maintenance;
        });
        var jwt = await h.WebTokenAsync(await h.NewGuestAsync());
        Assert.Equal(rs, Rs(await h.AuthAsync(jwt, 1, client)));
        // before the session: a call with no valid token still gets the same answer when refused
        var data = await h.PostAsync("v4/data", ApiForm("data", 1, "-", "0", [("last_data_sync", "0")], client));
        // Where login succeeds with 0, this call gets past both checks and fails only on its token
        // "-", hence 4.
        Assert.Equal(rs == 0 ? 4 : rs, Rs(data));
    }

    [Fact]
    public async Task The_settings_file_is_read_at_start_and_can_be_changed_while_running()
    {
        using var data = TempFolder.New();
        Directory.CreateDirectory(data.Path);
        File.WriteAllText(Path.Combine(data.Path, ServerSettings.FileName), """{ "ver": "2.0", "maintenance": true }""");
        // Port 0 lets the system pick a free port, so the client below must take its address from
        // server.BaseAddress.
        await using var server = await GameServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data.Path }, quiet: true);
        Assert.True(server.Settings.Maintenance);
        Assert.Equal("2.0", server.Settings.MinimumVersion.ToString());
        // With maintenance off the same call reaches the version check, where the file's minimum
        // of 2.0 still refuses the client with rs 2.
        server.Settings.Maintenance = false;
        using var http = new HttpClient { BaseAddress = server.BaseAddress };
        using var form = new FormUrlEncodedContent(ApiForm("data", 1, "-", "0", [("last_data_sync", "0")]).Select(f => KeyValuePair.Create(f.Item1, f.Item2)));
        var body = await (await http.PostAsync("v4/data", form)).Content.ReadAsStringAsync();
        Assert.Contains("\"rs\":2", body);
    }

    /// <summary>
    /// The cases cover values of the wrong type, misspelled or unknown keys, a root that is not an
    /// object, numbers out of range and dates without a time; none may be skipped or replaced by a
    /// default.
    /// </summary>
    [Theory]
    [InlineData("""{ "ver": "one" }""")]
    [InlineData("""{ "maintenance": "yes" }""")]
    [InlineData("""{ "maintainance": true }""")]
    [InlineData("""[1]""")]
    [InlineData("""{ "limits": { "downloads": 0 } }""")]
    [InlineData("""{ "limits": { "dowloads": 5 } }""")]
    [InlineData("""{ "new_player_step": 138 }""")]
    [InlineData("""{ "new_player_step": "69" }""")]
    [InlineData("""{ "cat_photo_interval": 0 }""")]
    [InlineData("""{ "advert_boosts_per_day": -1 }""")]
    [InlineData("""{ "advert_boosts_per_day": 1001 }""")]
    [InlineData("""{ "advert_boosts_per_day": 2.5 }""")]
    [InlineData("""{ "free_baits_per_day": -1 }""")]
    [InlineData("""{ "fish_cast_lifetime": 9 }""")]
    [InlineData("""{ "market_refresh_seconds": 59 }""")]
    [InlineData("""{ "event_start": { "3": "2027-09-13 00:00:00" } }""")]
    [InlineData("""{ "event_start": { "1": "2027-09-13" } }""")]
    [InlineData("""{ "event_start": { "chuseok": "2027-09-13 00:00:00" } }""")]
    [InlineData("""{ "event_start": "2027-09-13 00:00:00" }""")]
    public async Task A_broken_settings_file_stops_the_start(string text)
    {
        using var data = TempFolder.New();
        Directory.CreateDirectory(data.Path);
        File.WriteAllText(Path.Combine(data.Path, ServerSettings.FileName), text);
        var e = await Assert.ThrowsAsync<InvalidDataException>(() => GameServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data.Path }, quiet: true));
        // The message has to name the file, so that whoever starts the server knows what to
        // correct.
        Assert.Contains(ServerSettings.FileName, e.Message);
    }
}
