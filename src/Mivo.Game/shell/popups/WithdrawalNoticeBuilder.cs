/*
 * Builds two siblings under the confirm popup's panel, first the layer with the button and then
 * the notice, and hands their objects to the view, whose click handler serves both buttons. Inside
 * the notice, a masked viewport holds a content column that takes its height from the localized
 * text, and a ScrollRect moves that column vertically.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Platform;

namespace Mivo.Game.Shell;

/// <summary>
/// The confirm popup's purchase-withdrawal part: the button under the messages and the notice it
/// opens over the popup, a scrolled text with its own close button; both buttons toggle the notice.
/// </summary>
internal static class WithdrawalNoticeBuilder
{
    /// <summary>
    /// Labels both the button and the notice's title, so the two read the same.
    /// </summary>
    public const string ButtonKey = "WITHDRAWAL_NOTICE_BUTTON";
    public const string NoticeKey = "WITHDRAWAL_NOTICE";

    public static void Build(RectTransform panel, SystemConfirmPanel view)
    {
        var layer = UIBuilder.Rect(panel, "WithdrawalLayer");
        UiKit.Top(layer, 580, 40, 60);
        view.withdrawalLayer = layer.gameObject;
        var button = UiKit.Button(layer, "WithdrawalButton", "", new Vector2(0, 20), new Vector2(420, 44), view.OnClickWithdrawalButton, primary: false);
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        label.resizeTextMaxSize = 24;
        TextLocalize.Attach(label.gameObject, ButtonKey);

        // Created after the layer, so as a later sibling it is drawn over the button.
        var notice = UIBuilder.Panel(panel, "WithdrawalNotice", Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Frame_Cell"));
        UiKit.Centre(notice.rectTransform, Vector2.Zero, new Vector2(540, 420));
        view.withdrawalPopupObject = notice.gameObject;
        var title = UIBuilder.Label(notice.rectTransform, "Title", "", 28, TextAnchor.MiddleLeft, UiPalette.BrownDeep);
        UiKit.Top(title.rectTransform, 24, 48, 28);
        title.fontStyle = FontStyle.Bold;
        TextLocalize.Attach(title.gameObject, ButtonKey);
        var close = UiKit.CloseButton(notice.rectTransform, view.OnClickWithdrawalButton);
        ((RectTransform)close.transform).anchoredPosition = new Vector2(-46, -48);

        var viewport = UIBuilder.Rect(notice.rectTransform, "Viewport");
        viewport.offsetMin = new Vector2(28, 24);
        // The 96 at the top keeps the scrolled text clear of the title and the close button.
        viewport.offsetMax = new Vector2(-28, -96);
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = (RectTransform)GameObject.CreateUI("Scroll", viewport).transform;
        // Anchored along the viewport's top edge with its pivot there, the content takes the
        // viewport's width and grows downwards, so the text starts at its first line.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childControlWidth = true;
        // The height passes from the text's preferred height through this group to the fitter
        // below, which sizes the content. Without that chain the content would keep its zero
        // height and there would be nothing to scroll.
        layout.childControlHeight = true;
        layout.childForceExpandWidth = true;
        // Lines are not spread out to fill spare height; the text keeps its own.
        layout.childForceExpandHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var text = UIBuilder.Label(content, "Text", "", 24, TextAnchor.UpperLeft, UiPalette.BrownDeep);
        text.lineSpacing = 1.15f;
        TextLocalize.Attach(text.gameObject, NoticeKey);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        // This is the moving content, not the viewport, so the view can reach the scroll position
        // through it.
        view.withdrawalScrollObject = content.gameObject;
    }
}
