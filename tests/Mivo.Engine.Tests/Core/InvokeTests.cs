/*
 * Checks calling methods by name, through Invoke and InvokeRepeating after a delay and through
 * SendMessage at once. A name can be resolved in two ways: from a delegate the behaviour
 * registered in its constructor, or by reflection on its methods, private ones included. Caller
 * offers both kinds and records what reached it. The last class checks that a cloned behaviour's
 * registered names lead to the clone and not to its template.
 */
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Core;

public class InvokeTests
{
    private sealed class Caller : Behaviour
    {
        public readonly List<string> Calls = new();
        public object? Received;

        public Caller()
        {
            // No method of the class has this name, so only the registration makes it callable.
            RegisterMethod("삼색이등장", () => Calls.Add("삼색이등장"));
            // This overload's delegate takes an argument and receives the value that SendMessage
            // passes along.
            RegisterMethod("WithArg", arg => Received = arg);
        }

        /// <summary>
        /// No code refers to this method directly; Invoke finds it by its name, so renaming it
        /// breaks the test without a compile error.
        /// </summary>
        private void ByReflection() => Calls.Add("reflected");

        public void Tick() => Calls.Add("tick");
    }

    [Fact]
    public void Invoke_runs_after_the_delay_and_can_be_cancelled()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var c = new GameObject("c").AddComponent<Caller>();
        c.Invoke("삼색이등장", 0.25f);
        c.Invoke("ByReflection", 0.05f);
        Assert.True(c.IsInvoking("삼색이등장"));
        // At 0.1 seconds only the 0.05 delay has passed; the 0.25 one comes due within the next
        // two frames, at 0.3.
        host.Step();
        Assert.Equal(new[] { "reflected" }, c.Calls);
        host.Step(2);
        Assert.Equal(new[] { "reflected", "삼색이등장" }, c.Calls);
        Assert.False(c.IsInvoking());

        c.Invoke("Tick", 0.1f);
        c.CancelInvoke("Tick");
        host.Step(3);
        // The cancelled Tick never ran, so the count stays at the two earlier calls.
        Assert.Equal(2, c.Calls.Count);
    }

    [Fact]
    public void Repeating_invoke_runs_until_cancelled_or_destroyed()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var c = new GameObject("c").AddComponent<Caller>();
        c.InvokeRepeating("Tick", 0.1f, 0.2f);
        host.StepSeconds(0.55);
        // Calls fall due at 0.1, 0.3 and 0.5, and the next would be at 0.7. Destroying the object
        // then stops the repetition without a CancelInvoke.
        Assert.Equal(3, c.Calls.Count);
        EngineObject.Destroy(c.gameObject);
        host.Step(10);
        Assert.Equal(3, c.Calls.Count);
    }

    [Fact]
    public void SendMessage_reaches_registered_and_reflected_methods()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("go");
        var c = go.AddComponent<Caller>();
        go.SendMessage("삼색이등장", null, SendMessageOptions.DontRequireReceiver);
        go.SendMessage("WithArg", 42);
        go.SendMessage("Tick");
        // There is no Step in this test: SendMessage makes its calls before it returns.
        Assert.Equal(new[] { "삼색이등장", "tick" }, c.Calls);
        Assert.Equal(42, c.Received);
    }

    [Theory]
    [InlineData(SendMessageOptions.RequireReceiver, true)]
    [InlineData(SendMessageOptions.DontRequireReceiver, false)]
    public void A_missing_receiver_is_an_error_only_when_required(SendMessageOptions options, bool logged)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("go");
        go.AddComponent<Caller>();
        var errors = 0;
        void OnLog(LogLevel l, string _) { if (l == LogLevel.Error) errors++; }
        // The log event is static and outlives the test, so the handler is removed in a finally
        // block.
        Log.MessageLogged += OnLog;
        try { go.SendMessage("Nobody", null, options); }
        finally { Log.MessageLogged -= OnLog; }
        Assert.Equal(logged ? 1 : 0, errors);
    }
}

public class ClonedNamedMethodTests
{
    private sealed class Counter : Behaviour
    {
        public int Ticks;

        /// <summary>
        /// The lambda captures the instance being constructed. A clone that merely copied the
        /// registration would count on the original, so it must have one bound to itself.
        /// </summary>
        public Counter() => RegisterMethod("Tick", () => Ticks++);
    }

    [Fact]
    public void A_copy_calls_its_own_registered_methods()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var template = new GameObject("Row");
        var original = template.AddComponent<Counter>();
        var copy = EngineObject.Instantiate(template).GetComponent<Counter>()!;
        copy.Invoke("Tick", 0.05f);
        copy.gameObject.SendMessage("Tick");
        host.Step();
        // One tick comes from SendMessage at once and one from the delayed Invoke during the step.
        Assert.Equal(2, copy.Ticks);
        Assert.Equal(0, original.Ticks);
    }
}
