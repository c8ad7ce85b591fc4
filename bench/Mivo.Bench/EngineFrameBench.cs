/*
 * Times one step of a headless host over a scene that Setup builds once: a root, 30 panels and 9
 * items under each. It runs without and with tweens, so the difference shows what the tweens cost.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Testing;

namespace Mivo.Bench;

/// <summary>The engine's own work per frame: a screen of 300 objects, and 1,000 running tweens.</summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private HeadlessHost _host = null!;

    private sealed class Spinner : Behaviour
    {
        protected override void Update() => transform.localRotationZ += Time.deltaTime;
    }

    [Params(false, true)]
    public bool WithTweens;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var root = new GameObject("Screen");
        for (var i = 0; i < 30; i++)
        {
            var panel = new GameObject("Panel" + i, root.transform);
            for (var j = 0; j < 9; j++)
            {
                var item = new GameObject("Item" + j, panel.transform);
                // Items 0, 3 and 6 of each panel spin, 90 in all.
                if (j % 3 == 0) item.AddComponent<Spinner>();
                if (WithTweens)
                {
                    // Four tweens on each of 270 items make 1,080. They loop without end, so their
                    // number does not fall while frames are measured.
                    for (var k = 0; k < 4; k++)
                        item.transform.DOLocalMove(new Vector3(k * 10, j, 0), 2f + k).SetLoops(-1, LoopType.Yoyo);
                }
            }
        }
        _host.Step(2);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
