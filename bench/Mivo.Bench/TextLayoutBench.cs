/*
 * Setup loads the fonts and repeats four sample sentences, 25 times each. WrapHundredLines builds
 * a wrapped layout of each line with one reused TextLayout and shared settings, while
 * MeasureHundredLines only adds up the results of the static Measure.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mivo.Engine;

namespace Mivo.Bench;

/// <summary>Measuring and wrapping 100 lines of mixed Korean, Japanese and English text.</summary>
[MemoryDiagnoser]
public class TextLayoutBench
{
    private readonly TextLayout _layout = new();
    private string[] _lines = [];
    private TextSettings _settings;

    [GlobalSetup]
    public void Setup()
    {
        Fonts.LoadDefaults(ResourceStore.FindAssetRoot());
        var samples = new[]
        {
            "고양이들이 항구에 모여 맛있는 생선을 기다리고 있어요. 오늘은 어떤 친구가 올까요?",
            "こんにちは、ミボ！今日も港の猫たちがお腹を空かせて待っています。",
            "The cats of the harbour are waiting for their fish. Who will visit today?",
            "Kucing-kucing di pelabuhan sedang menunggu ikan mereka. Siapa yang datang hari ini?",
        };
        _lines = Enumerable.Range(0, 100).Select(i => samples[i % samples.Length]).ToArray();
        // The font set here is only a start: WrapHundredLines replaces it for each line.
        _settings = new TextSettings
        {
            Font = Fonts.Korean!,
            FontSize = 28,
            Color = Color.black,
            Alignment = TextAnchor.UpperLeft,
            Wrap = true,
            LineSpacing = 1,
            RichText = true,
            Extents = new Vector2(420, 400),
        };
    }

    [Benchmark]
    public int WrapHundredLines()
    {
        var glyphs = 0;
        foreach (var line in _lines)
        {
            // The first character picks the font, so a line must not be empty. Hiragana and
            // katakana take the Japanese font, as with the sample opening in こ; the other three
            // samples take the Korean one.
            _settings.Font = line[0] is >= '\u3040' and <= '\u30ff' ? Fonts.Japanese! : Fonts.Korean!;
            _layout.Build(line, _settings);
            glyphs += _layout.Glyphs.Count;
        }
        return glyphs;
    }

    [Benchmark]
    public float MeasureHundredLines()
    {
        var w = 0f;
        foreach (var line in _lines) w += TextLayout.Measure(Fonts.Korean!, line, 28);
        return w;
    }
}
