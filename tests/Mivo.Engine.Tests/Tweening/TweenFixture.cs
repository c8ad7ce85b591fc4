using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Tweening;

/// <summary>A headless engine stepping a quarter second per frame (exact in floats), with the errors logged meanwhile.</summary>
public abstract class TweenFixture : IDisposable
{
    protected TweenFixture()
    {
        Host = new HeadlessHost(0.25f);
        Log.MessageLogged += OnLog;
    }

    protected HeadlessHost Host { get; }

    protected List<string> Errors { get; } = new();

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Errors.Add(message);
    }

    public void Dispose()
    {
        Log.MessageLogged -= OnLog;
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A value to tween, kept in a box so getters and setters share it.</summary>
    protected sealed class Box
    {
        public float Value;
        public Box(float value = 0f) => Value = value;
    }
}

/// <summary>A label component for the text tweens.</summary>
public sealed class FakeLabel : Component, ITextTarget, IColorTarget, IFillTarget
{
    public string text { get; set; } = "";
    public Color color { get; set; } = Color.white;
    public float fillAmount { get; set; }
}

public sealed class FakeGroup : Component, IAlphaTarget
{
    public float alpha { get; set; } = 1f;
}

/// <summary>Runs an action in its Update, so a test can make tweens in the middle of a frame.</summary>
public sealed class Runner : Behaviour
{
    public Action? OnUpdate;

    protected internal override void Update()
    {
        var a = OnUpdate;
        OnUpdate = null;
        a?.Invoke();
    }
}
