using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;


namespace Mivo.Platform.Adverts;

/// <summary>
/// The stand-in of the mobile ads package: three networks, each showing our own short advert card
/// (a countdown, then Complete; Skip at any time) and reporting the outcome through the package's events.
/// </summary>
public static class AdvertPackage
{
    public const string CardSprite = "Sprites/Mivo/Ui/Advert_Card";
    public const string OverlayName = "AdvertOverlay";

    public static readonly AdvertSource[] Sources = [new("Zelta", interstitial: true), new("Nyangad", interstitial: false), new("Fishbowl", interstitial: false)];

    public static bool IsInitialized => true;

    public static event Action<string, string>? RewardedAdCompleted;
    public static event Action<string, string>? RewardedAdSkipped;
    public static event Action<string, string>? RewardedInterstitialCompleted;
    public static event Action<string, string>? RewardedInterstitialSkipped;

    /// <summary>Subscribers of each event, for the check that a manager subscribes once.</summary>
    public static int SubscriberCount => RewardedAdCompleted?.GetInvocationList().Length ?? 0;

    /// <summary>Shows the source's advert card over everything; its buttons report and close it.</summary>
    public static GameObject Show(AdvertSource source, AdvertTexts texts)
    {
        var canvas = UIBuilder.Canvas(OverlayName, sortingOrder: 32000);
        var root = canvas.gameObject;
        UIBuilder.Panel(canvas.transform, "Dim", null, UiPalette.Dim);
        var card = UIBuilder.Panel(canvas.transform, "Card", Resources.LoadRequiredSprite(CardSprite));
        UiKit.Centre(card.rectTransform, new Vector2(0, 40), new Vector2(560, 760));
        var title = UIBuilder.Label(card.rectTransform, "Title", texts.Title, 40, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        UiKit.Top(title.rectTransform, 470, 70, 30);
        var count = UIBuilder.Label(card.rectTransform, "Countdown", "", 36, TextAnchor.MiddleCenter, UiPalette.Brown);
        UiKit.Top(count.rectTransform, 550, 60, 30);
        var view = root.AddComponent<AdvertCard>();
        view.Source = source;
        view.CountdownText = count;
        view.CountdownFormat = texts.Countdown;
        view.CompleteButton = UiKit.Button(card.rectTransform, "CompleteButton", texts.Complete, new Vector2(140, 80), new Vector2(240, 84), view.OnClickComplete).gameObject;
        view.CompleteButton.SetActive(false);
        UiKit.Button(card.rectTransform, "SkipButton", texts.Skip, new Vector2(-140, 80), new Vector2(240, 84), view.OnClickSkip, primary: false);
        return root;
    }

    internal static void Report(AdvertSource source, bool completed)
    {
        var report = (source.Interstitial, completed) switch
        {
            (true, true) => RewardedInterstitialCompleted,
            (true, false) => RewardedInterstitialSkipped,
            (false, true) => RewardedAdCompleted,
            (false, false) => RewardedAdSkipped,
        };
        report?.Invoke(source.Network, AdvertSource.Placement);
    }
}
