/*
 * Covers the touch-path recorder at three levels: the text file, the lookup of a point by time,
 * and recording and playback on a running prototype. The file tests turn paths into text and back
 * without a scene. The later tests start a rig and wait for a clip, because a path carries the
 * name of the clip on screen and is played only with that clip. During playback the recorder
 * pauses the video at each point until the finger reaches it.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Game.Tests.storymode.prototype;

/// <summary>The touch-path recorder: its file, what it keeps of a recording, and a path played back with the finger on its points.</summary>
public class PrototypeRecorderTests
{
    private static InteractionData Path(string clip, float start, float end, params (float T, float X, float Y)[] points)
        => new() { clip_name = clip, start_time = start, end_time = end, touchData = points.Select(p => new TouchData(p.T, new Vector2(p.X, p.Y))).ToList() };

    [Fact]
    public void Saved_paths_read_back_the_same_from_a_file_written_in_the_form_of_the_format()
    {
        using var folder = new TempFolder("mivo-paths");
        var file = InteractionFile.PathIn(folder.Path);
        var paths = new List<InteractionData>
        {
            Path("00_00_21", 0.05f, 1.1f, (0.05f, 300, 760), (0.2f, 312.5f, 766), (1.1f, 420, 820)),
            Path("00_00_41", 2f, 3.25f, (2f, -4.75f, 1280)),
        };
        InteractionFile.Save(file, paths);
        Assert.Equal(System.IO.Path.Combine(folder.Path, "Resources", "Data", "InteractionData.txt"), file);
        // One line holds one path: commas part the fields, slashes the points, and a point is
        // written as time_x|y.
        Assert.Equal("clip:00_00_21,start:0.05,end:1.1,touchs:0.05_300|760/0.2_312.5|766/1.1_420|820\n"
                     + "clip:00_00_41,start:2,end:3.25,touchs:2_-4.75|1280\n", File.ReadAllText(file));
        var read = InteractionFile.Load(file);
        // Paths are compared as text, since two separately built lists are not equal by
        // themselves.
        Assert.Equal(paths.Select(Describe), read.Select(Describe));
        // written whole: no temporary file is left beside it
        Assert.Single(Directory.GetFiles(System.IO.Path.GetDirectoryName(file)!));
    }

    private static string Describe(InteractionData p) => $"{p.clip_name} {p.start_time} {p.end_time} {string.Join(" ", p.touchData)}";

    [Fact]
    public void A_damaged_line_is_left_out_with_a_logged_line_naming_it_and_a_missing_file_gives_no_paths()
    {
        using var log = new LogCapture();
        var read = InteractionFile.Parse(
            "end:2,touchs:1_10|20/2_30|40,start:1,clip:a,colour:red\n"
            + "clip:b,start:1,end:2,touchs1_10|20\n"
            + "clip:c,start:1,end:2,touchs:1_10-20\n"
            + "clip:d,start:one,end:2,touchs:\n"
            + "clip:e,start:1,end:2,touchs:1_1e|20\n"
            + "\n"
            + "clip:f,start:3,end:4,touchs:\r\n", "InteractionData.txt");
        Assert.Equal(["a 1 2 TouchData { time = 1, pos = <10, 20> } TouchData { time = 2, pos = <30, 40> }", "f 3 4 "], read.Select(Describe));
        var warnings = log.Messages.Where(m => m.Level == LogLevel.Warning).Select(m => m.Message).ToList();
        // The second and third words of each warning give the line number, counted from 1.
        Assert.Equal(["line 2", "line 3", "line 4", "line 5"], warnings.Select(w => w.Split(' ')[1] + " " + w.Split(' ')[2]));

        using var folder = new TempFolder("mivo-paths");
        Assert.Empty(InteractionFile.Load(InteractionFile.PathIn(folder.Path)));
    }

    [Fact]
    public void At_exactly_a_points_time_no_point_is_current_and_after_the_last_it_stays()
    {
        var path = Path("x", 1, 3, (1, 0, 0), (2, 0, 0));
        // With points at 1 and 2, the value 1.5 gives point 0, and 2.5 and 9 give point 1. Before
        // the first point, and exactly on either time, the answer is -1.
        Assert.Equal([-1, -1, 0, -1, 1, 1], new[] { 0.5, 1, 1.5, 2, 2.5, 9 }.Select(v => path.PointAt(v)));
    }

    [Fact]
    public void A_recording_keeps_points_a_tenth_of_a_second_apart_and_its_end_and_lies_under_the_data_folder()
    {
        using var rig = new PrototypeRig();
        rig.UntilClipShown();
        var recorder = rig.Recorder;
        Assert.Equal(InteractionFile.PathIn(AppPaths.DataFolder), recorder.FilePath);
        recorder.UseEditMode(true);
        recorder.StartInteractionRecoding(1f, 0, 0);
        // The gap is measured from the last point kept: 1.05 is too near 1, 1.1 is kept, 1.15 is
        // dropped, 1.21 is kept and 1.25 is dropped. The end at 1.26 is kept whatever its gap.
        foreach (var t in new[] { 1.05f, 1.1f, 1.15f, 1.21f, 1.25f }) recorder.AddInteractionRecoding(t, t, 0);
        recorder.EndInteractionRecoding(1.26f, 9, 9);
        var path = Assert.Single(recorder.interactionData);
        Assert.Equal([1f, 1.1f, 1.21f, 1.26f], path.touchData.Select(p => p.time));
        Assert.Equal((rig.Video.clip!.name, 1f, 1.26f), (path.clip_name, path.start_time, path.end_time));
        // a second recording opens only once the first is closed
        recorder.AddInteractionRecoding(2f, 0, 0);
        Assert.Equal(4, path.touchData.Count);

        recorder.SaveData();
        Assert.Equal(Describe(path), Describe(Assert.Single(InteractionFile.Load(recorder.FilePath))));
    }

    [Fact]
    public void A_path_stops_its_clip_at_each_point_until_the_finger_is_on_it_and_the_next_path_of_the_last_is_the_last_again()
    {
        using var rig = new PrototypeRig();
        rig.UntilClipShown();
        var clip = rig.Video.clip!.name;
        var recorder = rig.Recorder;
        // The first path belongs to another clip, so playback has to pass over it and take the
        // second. Its last two points share a place, which lets a resting finger satisfy both.
        recorder.interactionData = [Path("another", 0, 9, (0.1f, 0, 0)), Path(clip, 0.5f, 1.5f, (0.5f, 200, 600), (1f, 300, 600), (1.5f, 300, 600))];
        recorder.Restart();
        // 0.6 s carries the clip just past the point at 0.5 s, where it must stop and show the
        // guide.
        rig.Game.StepSeconds(0.6);
        Assert.Same(recorder.interactionData[1], recorder.curInteractionData);
        Assert.Equal(0, recorder.CurrentPoint);
        Assert.False(rig.Video.isPlaying);
        Assert.True(rig.Shown("TouchGuide"));
        Assert.Equal(new Vector2(200, 600), new Vector2(recorder.TouchGuide!.transform.position.X, recorder.TouchGuide.transform.position.Y));

        // a finger beside the point leaves the clip stopped; on it, the clip goes on to the next point
        var input = rig.Game.Engine.Input;
        // This touch is 60 to the side and misses; the later one at (210, 590) is about 14 away
        // and counts.
        input.Enqueue(InputEvent.Down(new Vector2(260, 600)));
        rig.Game.Step();
        Assert.False(rig.Video.isPlaying);
        input.Enqueue(InputEvent.Up(new Vector2(260, 600)));
        input.Enqueue(InputEvent.Down(new Vector2(210, 590)));
        rig.Game.StepSeconds(0.6);
        Assert.Equal(1, recorder.CurrentPoint);
        Assert.False(rig.Video.isPlaying);
        // Moving without lifting is enough. From 1 s the clip runs past 1.5 s, the path ends and
        // the video plays on freely with the guide hidden.
        input.Enqueue(InputEvent.Move(new Vector2(300, 600)));
        rig.Game.StepSeconds(0.6);
        Assert.Null(recorder.curInteractionData);
        Assert.True(rig.Video.isPlaying);
        Assert.False(rig.Shown("TouchGuide"));
        input.Enqueue(InputEvent.Up(new Vector2(300, 600)));

        // With no path current, stepping back returns to the last one that fits this clip.
        recorder.PrevData();
        Assert.Same(recorder.interactionData[1], recorder.curInteractionData);
        rig.Game.StepSeconds(0.3);
        // No later path fits, so the same one starts over: the video goes back from wherever it
        // had got to to the path's start at 0.5 s.
        recorder.NextData();
        Assert.Same(recorder.interactionData[1], recorder.curInteractionData);
        Assert.Equal(0.5, rig.Video.time, 3);
        Assert.Equal(rig.Video.length, rig.State.CURRENT_SIGMA, 3);
    }
}
