/*
 * Checks how the engine's coroutines wait, stop and nest, on a headless host whose clock moves a
 * fixed amount per Step. Runner supplies the routines and writes a log line whenever one of them
 * gets past a wait, so each test steps a counted number of frames and compares the log or the
 * handle's IsRunning. A routine runs up to its first yield inside StartCoroutine itself, so the
 * expected counts include one entry made before any Step.
 */
using System.Collections;
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Core;

public class CoroutineTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Log = new();
        public bool Flag;

        /// <summary>
        /// Passes through each kind of wait in turn. The log entries carry the frame or time of
        /// resumption, so a wait that ends a frame early or late changes the text.
        /// </summary>
        public IEnumerator Frames()
        {
            Log.Add($"start@{Time.frameCount}");
            yield return null;
            Log.Add($"next@{Time.frameCount}");
            yield return new WaitForSeconds(0.5f);
            Log.Add($"scaled@{Time.time:F1}");
            yield return new WaitForSecondsRealtime(0.2f);
            Log.Add($"real@{Time.realtimeSinceStartup:F1}");
            yield return new WaitUntil(() => Flag);
            Log.Add("until");
            // Yields a bare IEnumerator, not a Coroutine handle: the engine has to run it to its
            // end before this routine goes on.
            yield return Nested();
            Log.Add("after-nested");
        }

        private IEnumerator Nested()
        {
            Log.Add("nested");
            yield return new WaitForEndOfFrame();
            Log.Add("eof");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Log.Add("tick");
                yield return null;
            }
        }

        /// <summary>
        /// Waits on a handle that was started separately, unlike Frames, which yields the nested
        /// enumerator itself.
        /// </summary>
        public IEnumerator WaitFor(Coroutine other)
        {
            yield return other;
            Log.Add("other done");
        }

        public IEnumerator Short()
        {
            yield return new WaitForSeconds(0.25f);
        }
    }

    [Fact]
    public void Each_kind_of_wait_resumes_when_due()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        host.Step();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Frames());
        Assert.Equal(new[] { "start@1" }, r.Log);
        host.Step();
        Assert.Equal("next@2", r.Log[^1]);
        // The 0.5 second wait began at time 0.2, so it is due at 0.7. Four steps reach only 0.6
        // and the log stays at two entries.
        host.Step(4);
        Assert.Equal(2, r.Log.Count);
        host.Step();
        Assert.Equal("scaled@0.7", r.Log[^1]);
        host.Step(2);
        Assert.Equal("real@0.9", r.Log[^1]);
        // WaitUntil is still held by Flag, so three more frames add nothing to the four entries.
        host.Step(3);
        Assert.Equal(3 + 1, r.Log.Count);
        r.Flag = true;
        host.Step();
        // One frame carries the routine from the met condition through the nested end-of-frame
        // wait and back to the outer routine.
        Assert.Equal(new[] { "until", "nested", "eof", "after-nested" }, r.Log.Skip(4));
    }

    [Fact]
    public void Scaled_waits_stop_with_time_scale_zero_and_real_ones_do_not()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var r = new GameObject("r").AddComponent<Runner>();
        var scaled = r.StartCoroutine(r.Short());
        Time.timeScale = 0f;
        host.Step(10);
        Assert.True(scaled.IsRunning);
        Time.timeScale = 1f;
        // Ten frames at scale zero used up none of the 0.25 seconds; three frames of 0.1 now cover
        // it.
        host.Step(3);
        Assert.False(scaled.IsRunning);
    }

    [Fact]
    public void Stop_by_handle_all_at_once_and_with_the_owner()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var a = r.StartCoroutine(r.Forever());
        host.Step(2);
        r.StopCoroutine(a);
        host.Step(2);
        // One tick from StartCoroutine and one from each of the two steps make three; the steps
        // after the stop add none.
        Assert.Equal(3, r.Log.Count);

        r.StartCoroutine(r.Forever());
        r.StartCoroutine(r.Forever());
        r.StopAllCoroutines();
        host.Step();
        // The two new routines each ticked once on starting, 3 + 2 = 5, and were stopped before
        // their next frame.
        Assert.Equal(5, r.Log.Count);

        var b = r.StartCoroutine(r.Forever());
        r.gameObject.SetActive(false);
        Assert.False(b.IsRunning);
        // The object must be active again before c is started, because an inactive owner refuses
        // coroutines.
        r.gameObject.SetActive(true);
        var c = r.StartCoroutine(r.Forever());
        EngineObject.Destroy(r.gameObject);
        Assert.False(c.IsRunning);
        // The engine's own count falls to zero at once, without another Step, so stopped routines
        // are not left registered.
        Assert.Equal(0, host.Engine.Coroutines.Count);
    }

    [Fact]
    public void Yielding_a_routine_waits_for_its_end()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var r = new GameObject("r").AddComponent<Runner>();
        var inner = r.StartCoroutine(r.Short());
        r.StartCoroutine(r.WaitFor(inner));
        host.Step(2);
        Assert.Empty(r.Log);
        // The 0.25 second wait is still open at 0.2 and has ended by 0.4, which lets the waiting
        // routine finish too.
        host.Step(2);
        Assert.Equal(new[] { "other done" }, r.Log);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        r.gameObject.SetActive(false);
        var co = r.StartCoroutine(r.Forever());
        // The caller still gets a handle, but one that is not running, and the body has not run
        // even to its first yield.
        Assert.False(co.IsRunning);
        Assert.Empty(r.Log);
    }
}
