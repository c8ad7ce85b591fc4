namespace Mivo.Bench.Screens;

/// <summary>
/// A screen of the game the bench looks at: how a player opens it from the bare map, and whether it moves by
/// itself (an animated one is measured beside a bare replay of its frames; a still one against a share of a core).
/// </summary>
public sealed record Screen(string Name, string Words, bool Animated, Action<ScreenPlayer> Open)
{
    public static readonly Screen[] All =
    [
        new("pass", "the season pass's reward list", true, p => p.Press(picture: "Icon_Pass")),
        new("fishing", "the fishing screen waiting for a cast (its bait panel over the water)", true, p =>
        {
            p.Press(picture: "Icon_Fishing");
            p.Until(() => p.Player.CanPress("Cast"), "the fishing screen's bait panel", 90);
        }),
        new("map", "the bare map, its cats and gulls moving", true, _ => { }),
        new("market", "the shop's market tab", false, p =>
        {
            p.Press(picture: "Icon_Shop");
            p.Until(() => p.Player.CanPress("Market"), "the shop's tabs");
            p.Press(text: "Market");
            p.Until(() => p.Player.SeesOnTop("Fish Market"), "the fish market");
        }),
        new("cooking", "the cooking list", false, p => p.FromMenu("Icon_Cook")),
        new("cats", "the cat list, its new cat's badge pulsing", true, p => p.FromMenu("Icon_CatList")),
        new("farm", "the fish farm's popup", false, p =>
        {
            p.Press(picture: new[] { "Farm_Some", "Farm_Full", "Farm_None" }.First(p.Player.CanPressPicture));
            p.Until(() => p.Player.SeesOnTop("Fish farm"), "the fish farm's popup");
        }),
    ];
}
