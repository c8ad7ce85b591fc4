using Mivo.Engine;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.production;

/// <summary>
/// The main scene with its real map screen and the workbench's two popups in their places, the shipped recipe,
/// item, level, object and durability tables, a fake server whose craft answers the test writes, and a recorder on
/// the map controller that keeps the prologue's cues. Texts: only the workbench level and the owned amount have
/// theirs, so every other key shows as itself.
/// </summary>
internal sealed class CraftFixture : IDisposable
{
    public const string GuideCount = CraftingUI.GuideCountKey;

    public readonly GameHarness Game = new(1f / 60f, realAssets: true);
    public readonly FakeHttpHandler Server;
    public readonly LogCapture Logs = new();

    /// <summary>The "api" rows of the answer to a craft request, as JSON.</summary>
    public string CraftRows = """[{"uri":"craft","op":1,"rs":0}]""";

    public CraftFixture(PrologueSeq step = PrologueSeq.프리플레이, uint workbench = 10)
    {
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        Texts(LocalizeData.LANG_ENGLISH, "LOCALIZE_210=Workbench Lv {0}", "LOCALIZE_46=Owned: ");
        mivo_data.SetPrologueSeq(step, false);
        Server = Game.UseFakeServer();
        Server.Respond = r => (200, $$"""{"rs":0,"ts":{{GameClock.GetCurTime()}},"api":{{(r.Path == "/v4/craft" ? CraftRows : "[]")}}}""");
        PendrelStarter.Ensure();
        Now(1_000_000);
        ServerContent.Load("items", "recipe", "mivo_level", "objects", "mivo_object_maps", "mivo_object_durability", "guide_step");
        mivo_map.TmpMivoMapData();
        PrologueScene.Build();
        PopupSlots.Install(Popups, POPUP_TYPE.CAT_MAKING_LIST_POPUP, CraftPopupsBuilder.List);
        PopupSlots.Install(Popups, POPUP_TYPE.CAT_MAKING_POPUP, CraftPopupsBuilder.Making);
        GameDataManager.Instance.SetUserData(new users());
        Gold(10_000);
        Owns("[]");
        mivo_data.Instance.craftLevel = workbench;
        Game.Step();
    }

    public void Dispose()
    {
        Logs.Dispose();
        Game.Dispose();
    }

    public MivoPopupCanvas Popups => MivoCanvas.GetPopupCanvas()!;

    public MivoGameCanvas Canvas => MivoCanvas.GetGameCanvas()!;

    public MivoCraftingListPanel List => Popups.PopupObject[(int)POPUP_TYPE.CAT_MAKING_LIST_POPUP]!.GetComponent<MivoCraftingListPanel>()!;

    public MivoMakingPanel Making => Popups.PopupObject[(int)POPUP_TYPE.CAT_MAKING_POPUP]!.GetComponent<MivoMakingPanel>()!;

    public bool IsOpen(POPUP_TYPE type) => Popups.IsPopupOpen(type);

    /// <summary>The toast's text while one shows, else none.</summary>
    public string? Toast
        => Popups.PopupObject[(int)POPUP_TYPE.TOAST_POPUP]!.activeSelf ? Popups.GetPanel<ToastPopup>(POPUP_TYPE.TOAST_POPUP)!.messageText!.text : null;

    public static void Gold(uint gold) => GameDataManager.Instance.GetUserData()!.SetUInt("gold", gold);

    /// <summary>The player's items: a JSON array of [item, got, used].</summary>
    public static void Owns(string rows) => Table("user_items", "item_id:i get_amount:i used_amount:i", rows);

    /// <summary>A spot's state as the server sends it.</summary>
    public static mivo_spot Spot(uint id, uint level, uint durability)
    {
        var spot = mivo_spot.GetMivoSpot(id) ?? mivo_spot.AddMivoSpot(id);
        spot.UpdateData(Json($$"""{"lvl": {{level}}, "dur": {{durability}}}"""));
        return spot;
    }

    /// <summary>Loads a map and lets its slide end.</summary>
    public void Show(uint map)
    {
        Canvas.LoadMap(map);
        Game.StepSeconds(0.3);
    }

    /// <summary>Opens the crafting list as the material tap does, on the materials or the objects tab.</summary>
    public void OpenList(bool materials)
    {
        Popups.OnCraftListPopupShow(materials);
        Game.Step();
    }

    public CraftRecipeListInfo Row(uint recipeId) => List.Rows.Single(r => r.curCraftData!.recipeData!.GetRecipeID() == recipeId);

    public List<uint> RowIds => List.Rows.Select(r => r.curCraftData!.recipeData!.GetRecipeID()).ToList();

    /// <summary>Opens the making popup from the recipe's row, as its make button does.</summary>
    public MivoMakingPanel Open(uint recipeId)
    {
        Row(recipeId).OnClickCraftButton();
        Game.Step();
        return Making;
    }

    /// <summary>Starts the making and waits until its answer is in and the success popup opened 0.1 s after it.</summary>
    public void Make()
    {
        Making.OnStartCrafting();
        Game.StepUntil(() => IsOpen(POPUP_TYPE.SUCCESS_EFFECT_POPUP));
    }

    /// <summary>The success popup's OK, then the map's slide if one started.</summary>
    public void CloseSuccess()
    {
        Popups.GetPanel<SuccessEffectPanel>(POPUP_TYPE.SUCCESS_EFFECT_POPUP)!.OnClickOkButton();
        Game.StepSeconds(0.3);
    }

    /// <summary>The form fields of every craft request, in order.</summary>
    public List<IReadOnlyList<KeyValuePair<string, string>>> Crafts => Server.Requests.Where(r => r.Path == "/v4/craft").Select(r => r.Form).ToList();

    public static string Field(IReadOnlyList<KeyValuePair<string, string>> form, string key) => form.Last(kv => kv.Key == key).Value;

    /// <summary>Puts a recorder of the prologue's cues on the current map controller, beside it.</summary>
    public Cues Listen() => Canvas.mapController!.gameObject.AddComponent<Cues>();

    /// <summary>Keeps the cues the map controller hears, each with its value and the guide count at that moment when there is one.</summary>
    internal sealed class Cues : Behaviour
    {
        public readonly List<string> Heard = [];

        public Cues()
        {
            foreach (var cue in new[] { "OnGuideQuestCheckOut", "낚시장난감만들기완료", "철판제작가이드퀘스트완료" })
                RegisterMethod(cue, (object? value) => Heard.Add(string.Join(" ", new[]
                {
                    cue, value?.ToString(), PlayerPrefs.HasKey(GuideCount) ? $"count {PlayerPrefs.GetInt(GuideCount)}" : null,
                }.Where(static p => p != null))));
        }
    }
}
