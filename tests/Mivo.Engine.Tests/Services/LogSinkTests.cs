/*
 * Checks the rolling log file: the line format, the renaming of full files to numbered ones,
 * writing from several threads, and delivery through the static Log. The current file keeps the
 * plain name and higher numbers are older. The tests read the files back from a temporary folder
 * and compare whole lines, so a torn or lost line shows.
 */
using System.Text.RegularExpressions;
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Services;

public sealed class LogSinkTests
{
    [Fact]
    public void Lines_carry_a_timestamp_and_the_level()
    {
        using var temp = new TempFolder();
        using (var sink = new RollingFileLogSink(temp["logs/mivo.log"]))
        {
            sink.Write(LogLevel.Warning, "물고기 밥이 부족해요");
        }
        var line = File.ReadAllText(temp["logs/mivo.log"]);
        // The message is followed by a bare \n, which the pattern expects on Windows too.
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[Warning\] 물고기 밥이 부족해요\n$"), line);
    }

    [Fact]
    public void Rolls_at_the_size_limit_and_keeps_four_old_files()
    {
        using var temp = new TempFolder();
        using var sink = new RollingFileLogSink(temp["mivo.log"], maxBytes: 200);
        // each line is about 100 bytes: two fit in a file
        for (var i = 0; i < 14; i++) sink.Write(LogLevel.Info, $"line {i:00} " + new string('x', 60));

        Assert.Equal(["mivo.1.log", "mivo.2.log", "mivo.3.log", "mivo.4.log", "mivo.log"], temp.Files());
        // Splitting at spaces gives date, time, level, the word "line" and then the number, at
        // index 4.
        string[] Lines(string f) => File.ReadAllLines(temp[f]).Select(l => l.Split(' ')[4]).ToArray();
        Assert.Equal(["12", "13"], Lines("mivo.log"));
        Assert.Equal(["10", "11"], Lines("mivo.1.log"));
        Assert.Equal(["04", "05"], Lines("mivo.4.log"));
        // Each line is 23 characters of timestamp, the level, the text and a newline, 100 bytes in
        // all. Two lines fill the limit exactly, so a full 200 is still allowed.
        Assert.All(temp.Files(), f => Assert.True(new FileInfo(temp[f]).Length <= 200));
    }

    [Fact]
    public void Writes_from_many_threads_roll_and_lose_no_line()
    {
        using var temp = new TempFolder();
        // about 60 KB of lines over files of 20 KB: it rolls while threads write, and nothing falls off the end
        using (var sink = new RollingFileLogSink(temp["mivo.log"], maxBytes: 20_000))
        {
            // Lines of about 76 bytes come to some 61 KB, or four files, which stays within the
            // five that are kept.
            Parallel.For(0, 800, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => sink.Write(LogLevel.Info, $"n{i} " + new string('y', 40)));
        }
        var lines = temp.Files().SelectMany(f => File.ReadAllLines(temp[f])).ToList();
        Assert.All(lines, l => Assert.Matches(@"\[Info\] n\d+ y{40}$", l));
        // Sorted, because neither the threads nor the list of files gives the lines in order.
        // Comparing with the full range catches a doubled line as well as a missing one.
        var numbers = lines.Select(l => int.Parse(l.Split(' ')[3][1..])).Order();
        Assert.Equal(Enumerable.Range(0, 800), numbers);
        Assert.True(temp.Files().Length > 1);
    }

    [Fact]
    public void A_sink_added_to_the_log_gets_its_messages()
    {
        using var temp = new TempFolder();
        using var sink = new RollingFileLogSink(temp["mivo.log"]);
        Log.AddSink(sink);
        // The log is static, so the sink is taken out even when writing fails; otherwise later
        // tests would write to a disposed sink.
        try { Log.Error("tank leak"); }
        finally { Log.RemoveSink(sink); }
        // Read before the sink is disposed, so the line must have reached the file without that.
        Assert.EndsWith("[Error] tank leak\n", File.ReadAllText(temp["mivo.log"]));
    }
}
