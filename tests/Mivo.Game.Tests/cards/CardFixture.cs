using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.cards;

/// <summary>
/// The main scene as the game builds it, on a manual clock at 60 frames a second, the shipped card tables and texts, a
/// player record with a card room, and a fake server whose answers the test writes by api ("card", "gacha", ...).
/// </summary>
internal sealed class CardFixture : IDisposable
{
    public readonly GameHarness Game = new(1f / 60f, realAssets: true);
    public readonly FakeHttpHandler Server;

    /// <summary>The "api" rows answering a request, by the api's path ("card", "collection", "gacha").</summary>
    public readonly Dictionary<string, string> Answers = [];

    public CardFixture()
    {
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        LocalizeData.instance.LoadData();
        mivo_data.SetPrologueSeq(PrologueSeq.프리플레이 + 1, false);
        Server = Game.UseFakeServer();
        Server.Respond = r => (200, $$"""{"rs":0,"ts":{{GameClock.GetCurTime()}},"api":{{Answers.GetValueOrDefault(r.Path["/v4/".Length..], "[]")}}}""");
        PendrelStarter.Ensure();
        Now(1_798_761_600);
        ServerContent.Load("items", "card_define", "card_define_sub", "card_collection", "card_grade", "gacha_type", "game_config");
        PrologueScene.Build();
        GameDataManager.Instance.SetUserData(new users());
        User.SetUInt("max_cards", 20);
        User.SetUInt("catnip", 0);
        Held("[]");
        Table("user_items", "item_id:i get_amount:i used_amount:i", "[]");
        Game.Step();
    }

    public void Dispose() => Game.Dispose();

    public static users User => GameDataManager.Instance.GetUserData()!;

    public MivoPopupCanvas Popups => MivoCanvas.GetPopupCanvas()!;

    public CardListPopup Album => Popups.GetPanel<CardListPopup>(POPUP_TYPE.CARD_LIST_POPUP)!;

    /// <summary>The player's cards: a JSON array of [card id, unique id, rect, memo, level].</summary>
    public static void Held(string rows) => Table("user_card", "card_id:i card_uid:i rect:s memo:s card_lv:i", rows);

    /// <summary>The quarters of group 11 held (1101 to 1104) and its whole picture (1105), at level 1.</summary>
    public static void HoldGroup11() => Held("""
        [[11, 1101, "0,0,1024,768", "", 1], [11, 1102, "1024,0,1024,768", "", 1], [11, 1103, "0,768,1024,768", "", 1],
         [11, 1104, "1024,768,1024,768", "", 1], [11, 1105, "FULL", "", 1]]
        """);

    public void OpenAlbum()
    {
        Popups.OnPopupShow(POPUP_TYPE.CARD_LIST_POPUP);
        Game.Step();
    }

    /// <summary>Runs frames until every request has its answer and a few more, so the reply's rows are in.</summary>
    public void Settle()
    {
        Game.SettleRequests();
        Game.StepSeconds(0.2);
    }

    /// <summary>The requests the game sent to an api, each as its form's fields but the session's.</summary>
    public List<Dictionary<string, string>> Sent(string api) => Server.Requests.Where(r => r.Path == "/v4/" + api)
        .Select(r => r.Form.Where(f => f.Key is not ("tk" or "un" or "ver")).GroupBy(f => f.Key).ToDictionary(g => g.Key, g => g.First().Value)).ToList();

    /// <summary>Presses OK on the confirm popup on top.</summary>
    public void Confirm()
    {
        Popups.GetPanel<SystemConfirmPanel>(POPUP_TYPE.SYSTEM_CONFIRM_POPUP)!.OnClickOkButton();
        Game.Step();
    }

    /// <summary>The texts of the message popup while it shows, else none.</summary>
    public string? Message => Popups.IsPopupOpen(POPUP_TYPE.MESSAGE_POPUP)
        ? string.Join(" / ", Popups.PopupObject[(int)POPUP_TYPE.MESSAGE_POPUP]!.GetComponentsInChildren<Text>()
            .Where(t => t.text.Length > 0 && t.GetComponentInParent<Button>() == null).Select(t => t.text))
        : null;

    /// <summary>The toast's text while one shows, else none.</summary>
    public string? Toast
        => Popups.PopupObject[(int)POPUP_TYPE.TOAST_POPUP]!.activeSelf ? Popups.GetPanel<ToastPopup>(POPUP_TYPE.TOAST_POPUP)!.messageText!.text : null;

    public static IEnumerable<T> Active<T>(RectTransform? container) where T : Component
        => container == null ? [] : container.GetComponentsInChildren<T>(includeInactive: false);
}
