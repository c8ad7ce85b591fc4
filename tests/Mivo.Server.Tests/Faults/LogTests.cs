/*
 * Sends bad form fields, failing database writes and foreign charsets to a running server and
 * reads what reached its log. Each test hands a LogLines to StartAsync through WithLog, makes its
 * requests, then picks the captured lines by text or by level. After ReopenReadOnly a post to
 * account/guest answers 24, which is how the tests provoke an error on demand. Time for the
 * once-a-minute rule comes from the harness's clock, so a test moves it with Advance and does not
 * wait.
 */
using Microsoft.Extensions.Logging;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Faults;

/// <summary>Log lines a client can neither forge nor multiply.</summary>
public class LogTests
{
    [Fact]
    public async Task A_field_name_reaches_the_log_escaped_and_a_flood_of_bad_forms_is_one_line_a_minute()
    {
        var log = new LogLines();
        await using var h = await StartAsync(WithLog(log));
        var reply = await h.PostAsync("system/heartbeat", ("ano", "1"), ("pid", "mivo"), ("bt", "1"), ("x\nfail: Mivo.Server[0] forged\u2028", "1"));
        Assert.Equal(11, Rs(reply));
        var line = Assert.Single(log.All, l => l.Text.Contains("bad field")).Text;
        Assert.Contains("x\\nfail: Mivo.Server[0] forged\\u2028", line);
        Assert.DoesNotContain('\n', line);
        // a flood of bad forms is one line a minute, too
        for (var i = 0; i < 3; i++) await h.PostAsync("system/heartbeat", ("ano", "x"));
        // The clock has stood still since the first bad form, so four of them fall in one minute
        // and leave one line.
        Assert.Single(log.All, l => l.Text.Contains("bad field"));
    }

    [Fact]
    public async Task A_repeated_failure_logs_its_stack_once_a_minute_and_counts_the_rest()
    {
        var log = new LogLines();
        await using var h = await StartAsync(WithLog(log));
        h.Server.Store.ReopenReadOnly();
        for (var i = 0; i < 5; i++) Assert.Equal(24, Rs(await h.PostAsync("account/guest")));
        Assert.Single(log.At(LogLevel.Error));

        h.Clock.Advance(61);
        Assert.Equal(24, Rs(await h.PostAsync("account/guest")));
        var errors = log.At(LogLevel.Error).ToList();
        Assert.Equal(2, errors.Count);
        // Of the five failures in the first minute one was logged and four were only counted; the
        // sixth, 61 seconds on, carries that count and a stack of its own.
        Assert.Contains("(… 4 more in the last minute)", errors[1]);
        Assert.Contains("   at ", errors[1]);
    }

    [Fact]
    public async Task A_database_error_names_the_source_files_from_the_repository_root_not_the_build_folder()
    {
        // Climbs from the test binaries to the folder holding Mivo.slnx, so the tests must run
        // from inside the repository.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Mivo.slnx"))) root = Path.GetDirectoryName(root)!;
        var log = new LogLines();
        await using var h = await StartAsync(WithLog(log));
        h.Server.Store.ReopenReadOnly();
        Assert.Equal(24, Rs(await h.PostAsync("account/guest")));

        var error = Assert.Single(log.At(LogLevel.Error));
        var files = error.Split('\n').Where(l => l.TrimStart().StartsWith("at ") && l.Contains(".cs:line "))
            .Select(l => l[(l.LastIndexOf(" in ", StringComparison.Ordinal) + 4)..l.LastIndexOf(":line ", StringComparison.Ordinal)]).ToList();
        Assert.Contains("./src/Mivo.Server/Api/RequestRunner.cs", files);
        Assert.All(files, f => Assert.StartsWith("./src/", f));
        Assert.DoesNotContain(root.TrimEnd('/'), error);
    }

    [Theory]
    [InlineData("application/x-www-form-urlencoded; charset=utf-7")]
    [InlineData("application/x-www-form-urlencoded; charset=\"latin1\"")]
    public async Task A_form_in_another_charset_is_the_clients_error(string contentType)
    {
        var log = new LogLines();
        await using var h = await StartAsync(WithLog(log));
        using var body = new StringContent("ano=1&pid=mivo&bt=1");
        // PostAsync of the harness sets its own content type, so the form is sent by hand; its
        // bytes are plain ASCII and only the charset named here is unusual.
        body.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(contentType);
        using var response = await h.Http.PostAsync("system/heartbeat", body);
        using var reply = System.Text.Json.JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        Assert.Equal(11, Rs(reply.RootElement));
        Assert.Empty(log.At(LogLevel.Error));
    }
}
