/*
 * Shows and hides a gold layer built by hand and checks its amount text and its tween. Gold puts a
 * user into GameDataManager, activating the layer starts the delayed write, and replies fed to
 * NetworkManager change the amount afterwards. Time moves only by stepping the harness.
 */
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shop;
using Mivo.Testing;

namespace Mivo.Game.Tests.shop;

/// <summary>The gold layer: the amount 0.1 s after each showing and at each reply that changes it, and its fade and slide open and closed.</summary>
public class MoneyInfoLayerTests : IDisposable
{
    private readonly GameHarness _game = new();
    /// <summary>
    /// Kept so that Dispose can put it back, since the constructor changes the culture for the
    /// thread and the expected texts need its comma as the thousands separator.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly MoneyInfoLayer _layer;

    public MoneyInfoLayerTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var canvas = UIBuilder.Canvas();
        var back = UIBuilder.Panel(canvas.transform, "Layer");
        // Hidden before the component is added, so that its images and text are assigned before
        // the layer first shows.
        back.gameObject.SetActive(false);
        _layer = back.gameObject.AddComponent<MoneyInfoLayer>();
        _layer.backgroundImage = back;
        _layer.iconImage = UIBuilder.Panel(back.transform, "Icon");
        _layer.amountText = UIBuilder.Label(back.transform, "Amount", "");
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _game.Dispose();
    }

    /// <summary>
    /// Null leaves the gold column unset, which the layer has to write as 0.
    /// </summary>
    private static void Gold(string? gold)
    {
        var user = new users();
        if (gold != null) user.SetUInt("gold", uint.Parse(gold, CultureInfo.InvariantCulture));
        GameDataManager.Instance.SetUserData(user);
    }

    [Theory]
    [InlineData("1234567", "1,234,567")]
    [InlineData(null, "0")]
    public void The_amount_is_written_a_tenth_of_a_second_after_the_layer_shows(string? gold, string shown)
    {
        Gold(gold);
        _layer.gameObject.SetActive(true);
        _game.Step();
        // One step is shorter than the 0.1 s delay, so the text is still empty; 0.12 s is just
        // past it.
        Assert.Equal("", _layer.amountText!.text);
        _game.StepSeconds(0.12);
        Assert.Equal(shown, _layer.amountText.text);
    }

    [Fact]
    public void A_reply_that_changes_the_gold_rewrites_the_amount_while_the_layer_shows_and_not_after_it_closes()
    {
        Gold("5");
        _layer.gameObject.SetActive(true);
        _game.StepSeconds(0.12);
        // The new amount is in the reply's after field, and the text is read with no step between,
        // so it is rewritten while the reply is handled.
        NetworkManager.HandleApiList("""{"rs":0,"api":[{"uri":"user","op":3,"after":900}]}""");
        Assert.Equal("900", _layer.amountText!.text);

        _layer.gameObject.SetActive(false);
        NetworkManager.HandleApiList("""{"rs":0,"api":[{"uri":"user","op":3,"after":40}]}""");
        // The stored gold is now 40, but a hidden layer keeps its last text.
        Assert.Equal("900", _layer.amountText.text);
    }

    [Fact]
    public void Appearing_fades_the_parts_in_and_slides_down_and_closing_takes_them_back()
    {
        Gold("5");
        _layer.gameObject.SetActive(true);
        _layer.DoMoneyAppearTween(true);
        // The extra 0.05 s carries the clock past the tween's end, so the final values are read
        // and not ones on the way.
        _game.StepSeconds(MoneyInfoLayer.TWEEN_TIME + 0.05);
        Assert.Equal(MoneyInfoLayer.BackgroundAlpha, _layer.backgroundImage!.color.a, 3);
        Assert.Equal(1f, _layer.iconImage!.color.a, 3);
        Assert.Equal(MoneyInfoLayer.OpenY, ((RectTransform)_layer.transform).anchoredPosition.Y, 2);

        _layer.DoMoneyAppearTween(false);
        _game.StepSeconds(MoneyInfoLayer.TWEEN_TIME + 0.05);
        Assert.Equal(0f, _layer.amountText!.color.a, 3);
        Assert.Equal(MoneyInfoLayer.ClosedY, ((RectTransform)_layer.transform).anchoredPosition.Y, 2);
    }
}
