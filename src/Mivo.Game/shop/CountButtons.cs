using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Platform;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.Shop;

/// <summary>
/// The count row that the count popups share (the shop's buy count, the cook popup, the making popup): ten and
/// one fewer, the count in its pill, one and ten more. Each button is a repeat button that sends its step to the
/// popup's handler of its name, which the popup registers here.
/// </summary>
public static class CountButtons
{
    public const string Minus10 = "OnClickMinus10Button", Minus = "OnClickMinusButton", Plus = "OnClickPlusButton", Plus10 = "OnClickPlus10Button";

    /// <summary>The step a button's message carries: what it sends while held, 1 for a tap.</summary>
    public static int StepOf(object? value) => value is int n ? n : 1;

    /// <summary>Registers a popup's four handlers under the names its buttons send to, each given the message's step.</summary>
    public static void Receive(Action<string, Action<object?>> register, Action<int> minus10, Action<int> minus, Action<int> plus, Action<int> plus10)
    {
        register(Minus10, v => minus10(StepOf(v)));
        register(Minus, v => minus(StepOf(v)));
        register(Plus, v => plus(StepOf(v)));
        register(Plus10, v => plus10(StepOf(v)));
    }

    /// <summary>
    /// The row "CountLayer" across <paramref name="parent"/>, <paramref name="top"/> under its top and
    /// <paramref name="inset"/> off its sides, its buttons sending to <paramref name="target"/>; gives the text of
    /// the count, named <paramref name="countName"/>.
    /// </summary>
    public static Text Row(RectTransform parent, float top, float inset, GameObject target, string countName)
    {
        var row = UIBuilder.Rect(parent, "CountLayer");
        UiKit.Top(row, top, 100, inset);
        foreach (var (name, sprite, x, handler) in new[]
        {
            ("Minus10Button", ShopCountPopupBuilder.Minus10Sprite, -225f, Minus10),
            ("MinusButton", ShopCountPopupBuilder.Minus1Sprite, -130f, Minus),
            ("PlusButton", ShopCountPopupBuilder.Plus1Sprite, 130f, Plus),
            ("Plus10Button", ShopCountPopupBuilder.Plus10Sprite, 225f, Plus10),
        })
        {
            var image = UIBuilder.Panel(row, name, Resources.LoadRequiredSprite(sprite));
            image.preserveAspect = true;
            UiKit.Centre(image.rectTransform, new Vector2(x, 0), new Vector2(84, 84));
            var repeat = image.gameObject.AddComponent<RepeatButton>();
            repeat.target = target;
            repeat.fuctionName = handler;
        }
        var pill = UIBuilder.Panel(row, "CountPill", Resources.LoadRequiredSprite(ShopCountPopupBuilder.CountPillSprite));
        pill.type = ImageType.Sliced;
        pill.raycastTarget = false;
        UiKit.Centre(pill.rectTransform, Vector2.Zero, new Vector2(150, 84));
        var count = Label(pill.rectTransform, countName, 40, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 20, bold: true);
        count.rectTransform.Stretch();
        count.rectTransform.offsetMin = new Vector2(10, 6);
        count.rectTransform.offsetMax = new Vector2(-10, -4);
        return count;
    }
}
