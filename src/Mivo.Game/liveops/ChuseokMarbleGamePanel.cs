using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;
using Mivo.Game.Shop;

namespace Mivo.Game.LiveOps;

/// <summary>
/// The Chuseok window's dice board: the player picks one of the event's cats, then rolls, one die (item 143) a roll.
/// The server draws the face, walks the cat, follows the ladders and pays the tile; the board plays the die, walks the
/// cat tile by tile, jumps the ladders, settles the cat where the server says and shows the reward. The goal ends the
/// lap with its popup, and the cat choice comes back. A guide gives the dice still to come, a list the cats chosen most.
/// </summary>
public sealed class ChuseokMarbleGamePanel : Behaviour
{
    public enum MAPTILE_TYPE
    {
        NONE = 0,
        NORAML = 1,
        START = 2,
        GOAL = 3,
        SONGPYEON = 4,
        CATNIP = 5,
        SADARI_UP = 6,
        SADARI_DOWN = 7,
        GOLD = 8,
        MATERIAL = 9,
    }

    public const string RollSoundPath = "Sounds/Mivo/Effect_DiceRoll";

    /// <summary>The event's cats, in the order of the choice's buttons and the token's figures; the server refuses any other.</summary>
    public static readonly uint[] Cats = [1, 2, 3, 4, 5];

    public GameObject? catSelectLayerObject;
    public GameObject? marbleBoardLayerObject;
    public RectTransform? MapTileContainer;
    /// <summary>Each tile type's visual, its icon (if any) as the visual's first child; copied onto the tiles.</summary>
    public GameObject?[] MapTilePrefab = [];
    /// <summary>The ladders' layer under the tiles: one picture from each ladder to where it leads.</summary>
    public RectTransform? LadderContainer;
    public GameObject? LadderPrefab;
    public GameObject? CurCatObject;
    public Dice2D? Dice;
    public Button? DiceRollButton;
    public Text? DiceAmount;
    public GameObject? contentsInfoPopup;
    public Text? contentsInfoText;
    public GameObject? top3DimmedLayerObject;
    public GameObject? top3CatInfoPopup;
    public Top3CatInfo?[] top3CatInfo = new Top3CatInfo?[3];
    public GameObject? GoalRewardPopup;
    public GameObject? TargetEffect;
    public RectTransform? EffectContainer;

    public ChuseokUI? rootParentPanel;
    public int curSelectCat;
    public int curCatPos;
    public readonly List<RectTransform> Tiles = [];
    public readonly List<MAPTILE_TYPE> TileTypes = [];
    public Action? moveDoneCallback;

    /// <summary>Tile centres in the container, in board order, as the builder placed the tiles.</summary>
    public readonly List<Vector2> TileCentres = [];

    private readonly Random _random = new();
    private bool _moving;

    public static ChuseokMarbleGamePanel Build(RectTransform parent) => ChuseokUIBuilder.Slot<ChuseokMarbleGamePanel>(parent);

    protected override void Awake() => RecordsFollower.Follow(this, PlayerRecords.Items, ShowDiceAmount);

    protected override void OnDisable()
    {
        // a window that goes while the cat walks leaves it where the server has it
        if (_moving) SettleAtServer();
        contentsInfoPopup?.SetActive(false);
        top3CatInfoPopup?.SetActive(false);
        CancelInvoke();
    }

    private static chuseok_event? Record() => ChuseokUI.Record();

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    /// <summary>Dice owned now.</summary>
    private static uint DiceOwned() => user_items.GetUserItemAmount(EventApi.DiceItem);

    private void ShowDiceAmount()
    {
        if (DiceAmount != null && !_moving) DiceAmount.text = DiceOwned().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether a roll is under way, from its request until the cat settles.</summary>
    public bool IsMoving() => _moving;

    // ---- building the tab ----

    /// <summary>Builds the tab from the event record: the cat choice, or the board with the cat on its tile.</summary>
    public void InitMarbleGamePanel(ChuseokUI window)
    {
        Dice?.Clear();
        GoalRewardPopup?.SetActive(false);
        StopMove();
        if (Record() is not { } record) return;
        rootParentPanel = window;
        DressCats();
        curSelectCat = (int)record.boardCat;
        if (curSelectCat == 0 || record.boardTiles.Count == 0)
        {
            catSelectLayerObject?.SetActive(true);
            marbleBoardLayerObject?.SetActive(false);
            return;
        }
        catSelectLayerObject?.SetActive(false);
        marbleBoardLayerObject?.SetActive(true);
        LayTiles(record.boardTiles);
        curCatPos = (int)record.boardPosition - 1;
        InitCat();
        ShowDiceAmount();
        CancelInvoke(nameof(TileIdleAction));
        TileIdleAction();
    }

    /// <summary>The tile types of <paramref name="map"/> over the tiles in board order; tiles past it stay plain and empty.</summary>
    public static List<MAPTILE_TYPE> TypesOf(IReadOnlyList<uint> map, int tileCount, int visuals)
    {
        var types = Enumerable.Repeat(MAPTILE_TYPE.NORAML, tileCount).ToList();
        for (var i = 0; i < tileCount && i < map.Count; i++)
            if (map[i] < visuals) types[i] = (MAPTILE_TYPE)map[i];
        return types;
    }

    private void LayTiles(IReadOnlyList<uint> map)
    {
        if (MapTileContainer == null) return;
        Tiles.Clear();
        TileTypes.Clear();
        foreach (var child in Children(MapTileContainer))
        {
            if (child.name.StartsWith("Tile_", StringComparison.Ordinal)) Tiles.Add(child);
        }
        foreach (var tile in Tiles)
            foreach (var old in Children(tile)) Destroy(old.gameObject);
        TileTypes.AddRange(TypesOf(map, Tiles.Count, MapTilePrefab.Length));
        for (var i = 0; i < Tiles.Count && i < map.Count; i++)
        {
            if (map[i] >= MapTilePrefab.Length || MapTilePrefab[map[i]] is not { } visual) continue;
            var copy = Instantiate(visual, Tiles[i]);
            copy.transform.localPosition = Vector3.Zero;
            copy.transform.localScale = Vector3.One;
            copy.SetActive(true);
        }
        LayLadders();
    }

    private void LayLadders()
    {
        if (LadderContainer == null || LadderPrefab == null) return;
        foreach (var old in Children(LadderContainer)) Destroy(old.gameObject);
        for (var i = 0; i < TileTypes.Count; i++)
        {
            if (BoardMoves.LadderTarget(TileTypes, i) is not { } to || to >= TileCentres.Count) continue;
            var from = TileCentres[i];
            var end = TileCentres[to];
            var ladder = (RectTransform)Instantiate(LadderPrefab, LadderContainer).transform;
            ladder.gameObject.SetActive(true);
            var along = end - from;
            ladder.anchoredPosition = (from + end) / 2;
            ladder.sizeDelta = new Vector2(ladder.sizeDelta.X, along.Length());
            ladder.localRotationZ = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI - 90f;
            if (ladder.GetComponent<Image>() is { } image && TileTypes[i] == MAPTILE_TYPE.SADARI_DOWN) image.color = new Color(1f, 0.82f, 0.78f, 1f);
        }
    }

    private static List<RectTransform> Children(RectTransform parent)
    {
        var list = new List<RectTransform>();
        for (var i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i) is RectTransform c) list.Add(c);
        return list;
    }

    // ---- the cat choice ----

    /// <summary>The event's cats on the choice's buttons (icon and name) and on the token's figures.</summary>
    private void DressCats()
    {
        var buttons = catSelectLayerObject?.transform.Find("Cats");
        var figures = CurCatObject != null && CurCatObject.transform.childCount > 0 ? CurCatObject.transform.GetChild(0) : null;
        for (var i = 0; i < Cats.Length; i++)
        {
            if (mivo_cat.GetMivoCat(Cats[i]) is not { } cat) continue;
            var sprite = TableSprites.Load(cat.GetIconPath());
            if (buttons != null && i < buttons.childCount)
            {
                var cell = buttons.GetChild(i);
                if (cell.Find("Icon")?.GetComponent<Image>() is { } icon && sprite != null) icon.sprite = sprite;
                if (cell.Find("Name")?.GetComponent<Text>() is { } name) name.text = cat.GetCatName();
            }
            if (figures != null && i < figures.childCount && figures.GetChild(i).Find("Cat")?.GetComponent<Image>() is { } face && sprite != null) face.sprite = sprite;
        }
    }

    /// <summary>A cat's button: the cat goes on the board at once.</summary>
    public void OnSelectCat(int type)
    {
        curSelectCat = type;
        OnClickCatSelectConfirmButton();
    }

    public void OnClickCatSelectConfirmButton()
    {
        if (curSelectCat == 0)
        {
            Popups?.OnToastPopupShow(PopupText.Get("고양이를 선택하시오"), 2f);
            return;
        }
        NetworkManager.GetInstance().SendApiRequest(EventRequest.ChooseCat((uint)curSelectCat), body =>
        {
            if (!this.IsAlive()) return;
            foreach (var rs in Reply.Of(body).Results(EventApi.Name))
            {
                if (rs == EventApi.OK)
                {
                    CancelInvoke(nameof(InitSelectedCat));
                    Invoke(nameof(InitSelectedCat), 0.01f);
                }
                else EventReply.ShowError(rs);
            }
        }, null, true);
    }

    /// <summary>A new lap: the board, its tiles hopping in from the last, the cat on the start.</summary>
    public void InitSelectedCat()
    {
        catSelectLayerObject?.SetActive(false);
        marbleBoardLayerObject?.SetActive(true);
        if (rootParentPanel != null) InitMarbleGamePanel(rootParentPanel);
        for (var i = 0; i < Tiles.Count; i++)
        {
            var tile = Tiles[i];
            var delay = (Tiles.Count - i) * 0.05f;
            var rest = tile.anchoredPosition;
            Hop(tile, rest, rest, 50f, 1f).SetDelay(delay);
            foreach (var g in tile.GetComponentsInChildren<Image>())
            {
                var c = g.color;
                g.color = c.WithAlpha(0f);
                g.DOFade(c.a, 0.5f).SetDelay(delay).SetTarget(g);
            }
        }
    }

    // ---- rolling ----

    /// <summary>The roll button: one die for the server's roll, the die shown landing on its face, then the walk.</summary>
    public void OnDice()
    {
        var owned = DiceOwned();
        if (owned == 0)
        {
            Popups?.OnSystemMessagePopupShow(PopupText.Get("LOCALIZE_316"), PopupText.Get("주사위부족"), null);
            return;
        }
        if (DiceRollButton != null) DiceRollButton.interactable = false;
        moveDoneCallback = null;
        _moving = true;
        if (DiceAmount != null) DiceAmount.text = (owned - 1).ToString(CultureInfo.InvariantCulture);
        NetworkManager.GetInstance().SendApiRequest(EventRequest.Roll(), OnRollReply, _ => RollRefused(), true);
    }

    private void OnRollReply(string body)
    {
        if (!this.IsAlive()) return;
        if (!NetworkManager.ApiRows(body, out var rows))
        {
            RollRefused();
            return;
        }
        foreach (var row in rows.EnumerateArray())
        {
            if (!RewardRows.IsRowOf(row, EventApi.Name, out var rs) || !JsonRead.TryInt(row, WireRow.Op, out var op) || op != EventApi.OpBoardPosition) continue;
            if (rs != EventApi.OK)
            {
                EventReply.ShowError(rs);
                RollRefused();
                continue;
            }
            JsonRead.TryInt(row, EventApi.Field.Res, out var face);
            if (JsonRead.TryObject(row, EventApi.Field.Rew, out var rew))
            {
                var income = rew.Clone();
                var all = rows.Clone();
                moveDoneCallback = () => RewardStep(income, all);
            }
            if (Resources.Load<AudioClip>(RollSoundPath) is { } sound) AudioManager.GetInstance()?.PlayEffectAudio(sound);
            if (Dice != null) Dice.OnDice(face, () => WalkStart(face));
            else WalkStart(face);
        }
    }

    /// <summary>A refused or failed roll changes nothing: the button and the dice count come back.</summary>
    private void RollRefused()
    {
        _moving = false;
        if (DiceRollButton != null) DiceRollButton.interactable = true;
        ShowDiceAmount();
    }

    /// <summary>The walk once the die has landed: the face's steps, stopping on the last tile.</summary>
    private void WalkStart(int face)
    {
        var n = BoardMoves.Steps(curCatPos, face, Tiles.Count);
        if (n > 0) OnMoveCat(n);
        else InitCat();
    }

    /// <summary>One step of the walk, <paramref name="num"/> steps left.</summary>
    public void OnMoveCat(int num)
    {
        if (CurCatObject?.transform is not RectTransform cat || curCatPos + 1 >= Tiles.Count) return;
        StopCatTweens(cat);
        var from = Centre(curCatPos);
        cat.anchoredPosition = from;
        if (curCatPos >= 0) Bump(Tiles[curCatPos], 0.9f);
        curCatPos += 1;
        Hop(cat, from, Centre(curCatPos), 50f, 0.5f).OnComplete(() =>
        {
            if (num <= 1) InitCat();
            else OnMoveCat(num - 1);
        });
    }

    /// <summary>A ladder's jump to <paramref name="index"/>: down shrinks the cat away and back, up squashes and springs it.</summary>
    public void OnJump(int index)
    {
        if (index < 0 || index >= Tiles.Count || CurCatObject?.transform is not RectTransform cat) return;
        StopCatTweens(cat);
        cat.anchoredPosition = Centre(curCatPos);
        Bump(Tiles[curCatPos], 0.8f);
        var down = index < curCatPos;
        curCatPos = index;
        var to = Centre(index);
        Tween move;
        if (down)
        {
            Tweens.Sequence().SetTarget(cat).Append(cat.DOScale(0f, 0.5f)).AppendInterval(0.5f).Append(cat.DOScale(1f, 0.5f));
            move = cat.DOAnchorPos(to, 1f).SetTarget(cat);
        }
        else
        {
            Tweens.Sequence().SetTarget(cat).Append(cat.DOScaleY(0.5f, 0.25f)).AppendInterval(0.25f).Append(cat.DOScaleY(1f, 0.25f));
            move = cat.DOAnchorPos(to, 0.5f).SetDelay(0.5f).SetTarget(cat);
        }
        move.OnComplete(InitCat);
    }

    /// <summary>
    /// Settles the cat: a ladder under it is jumped first; then it stands on the server's tile, bobbing, and the roll
    /// button is back; a roll's reward shows now.
    /// </summary>
    public void InitCat()
    {
        ShowFigure();
        if (curSelectCat <= 0 || Record() is not { } record) return;
        if (curCatPos >= 0 && curCatPos < Tiles.Count && BoardMoves.LadderTarget(TileTypes, curCatPos) is { } target && target < Tiles.Count)
        {
            OnJump(target);
            return;
        }
        Place((int)record.boardPosition - 1);
        var done = moveDoneCallback;
        moveDoneCallback = null;
        done?.Invoke();
    }

    /// <summary>The walk cut short: the cat straight to the server's tile, no ladder played, the reward left to the caller.</summary>
    public void SettleAtServer()
    {
        Dice?.Clear();
        if (Record() is { } record && curSelectCat > 0) Place((int)record.boardPosition - 1);
        else RollRefused();
    }

    /// <summary>
    /// Leaves the board now: a walk under way ends at the server's tile; what its roll paid is returned for the caller
    /// to show once it has left (in the plain reward popup, a goal ending the lap), none when no walk was under way.
    /// </summary>
    public Action? Leave()
    {
        if (!_moving) return null;
        var done = moveDoneCallback;
        moveDoneCallback = null;
        SettleAtServer();
        if (done == null) return null;
        return () =>
        {
            _leaving = true;
            try { done(); }
            finally { _leaving = false; }
        };
    }

    private bool _leaving;

    private void Place(int pos)
    {
        ShowFigure();
        curCatPos = pos;
        _moving = false;
        if (CurCatObject?.transform is RectTransform cat)
        {
            StopCatTweens(cat);
            cat.anchoredPosition = Centre(pos);
            cat.localRotationZ = 0;
            cat.localScale = Vector3.One;
            if (cat.childCount > 0 && cat.GetChild(0) is RectTransform figures)
            {
                figures.localScale = Vector3.One;
                figures.anchoredPosition = Vector2.Zero;
                figures.DOScale(0.8f, 1f).SetLoops(-1, LoopType.Yoyo).SetTarget(figures);
                figures.DOAnchorPosY(5f, 1f).SetLoops(-1, LoopType.Yoyo).SetTarget(figures);
            }
        }
        if (DiceRollButton != null) DiceRollButton.interactable = true;
        ShowDiceAmount();
    }

    private void ShowFigure()
    {
        if (CurCatObject == null || CurCatObject.transform.childCount == 0) return;
        var figures = CurCatObject.transform.GetChild(0);
        for (var i = 0; i < figures.childCount; i++) figures.GetChild(i).gameObject.SetActive(i == curSelectCat - 1);
        CurCatObject.SetActive(curSelectCat > 0);
    }

    private void StopCatTweens(RectTransform cat)
    {
        Tweens.Kill(cat);
        if (cat.childCount > 0) Tweens.Kill(cat.GetChild(0));
    }

    private void StopMove()
    {
        _moving = false;
        moveDoneCallback = null;
        if (CurCatObject?.transform is RectTransform cat) StopCatTweens(cat);
    }

    private Vector2 Centre(int pos) => pos >= 0 && pos < TileCentres.Count ? TileCentres[pos] : TileCentres.Count > 0 ? TileCentres[0] : Vector2.Zero;

    private static Tween Hop(RectTransform what, Vector2 from, Vector2 to, float height, float time)
    {
        var t = 0f;
        return Tweens.To(() => t, v =>
        {
            t = v;
            what.anchoredPosition = Vector2.Lerp(from, to, v) + new Vector2(0, height * 4 * v * (1 - v));
        }, 1f, time).SetTarget(what);
    }

    private static void Bump(RectTransform tile, float to)
    {
        Tweens.Kill(tile);
        tile.localScale = new Vector3(to, to, 1);
        tile.DOScale(1f, 1f).SetEase(Ease.OutBounce).SetTarget(tile).OnComplete(() => tile.localScale = Vector3.One);
    }

    // ---- rewards and the goal ----

    private void RewardStep(JsonElement income, JsonElement rows)
    {
        var atGoal = curCatPos >= 0 && curCatPos < TileTypes.Count && TileTypes[curCatPos] == MAPTILE_TYPE.GOAL;
        if (atGoal && !_leaving) OnGoalEffect(income);
        else
        {
            if (atGoal) EndLapRecord();
            Popups?.OnRewardPopupShow(PopupText.Get("LOCALIZE_200"), PopupText.Get("LOCALIZE_201"), EventApi.Name, rows, null);
        }
        ShowDiceAmount();
    }

    /// <summary>The goal's rewards in the order shown: gold, catnip, points, items, then the memories' points and new memories.</summary>
    public static List<RewardData> GoalRewards(JsonElement income)
    {
        var list = new List<RewardData>();
        RewardRows.Read(income, list, MemoryRewards.PointsFirst);
        return list;
    }

    /// <summary>The goal popup with the first two rewards of the lap's last tile; with fewer than two the lap ends at once.</summary>
    public void OnGoalEffect(JsonElement income)
    {
        moveDoneCallback = null;
        var rewards = GoalRewards(income);
        if (rewards.Count < 2 || GoalRewardPopup == null)
        {
            OnGoal();
            return;
        }
        for (var k = 0; k < 2; k++)
        {
            var slot = GoalRewardPopup.transform.Find("Plate/RewardInfo" + (k + 1).ToString(CultureInfo.InvariantCulture));
            if (slot?.GetComponent<RewardInfo>() is { } info) info.SetRewardInfoData(rewards[k]);
        }
        GoalRewardPopup.SetActive(true);
        if (EffectContainer != null)
            foreach (var old in Children(EffectContainer)) Destroy(old.gameObject);
        ShowEffect();
    }

    public void ShowEffect()
    {
        if (SparkleEffect.Add(EffectContainer, TargetEffect, _random)) Invoke(nameof(ShowEffect), 0.1f);
    }

    public void OnGoalRewardClose()
    {
        GoalRewardPopup?.SetActive(false);
        OnGoal();
    }

    /// <summary>The lap's end: no cat on the board, and the cat choice again.</summary>
    public void OnGoal()
    {
        EndLapRecord();
        curCatPos = 0;
        if (rootParentPanel != null) InitMarbleGamePanel(rootParentPanel);
    }

    private void EndLapRecord()
    {
        if (Record() is { } record) record.boardCat = 0;
        curSelectCat = 0;
    }

    // ---- the tiles' jiggle ----

    public void TileIdleAction()
    {
        var a = curCatPos + 1 + _random.Next(6);
        if (a > 0 && a < Tiles.Count && TileTypes[a] is MAPTILE_TYPE.SONGPYEON or MAPTILE_TYPE.CATNIP or MAPTILE_TYPE.GOLD or MAPTILE_TYPE.MATERIAL
            && Tiles[a].childCount > 0 && Tiles[a].GetChild(0).childCount > 0)
        {
            var icon = Tiles[a].GetChild(0).GetChild(0);
            var rest = icon.localPosition;
            var shake = Tweens.Sequence().SetTarget(icon);
            for (var i = 0; i < 3; i++) shake.Append(icon.DOShakePosition(0.3f, 3f, 10, _random));
            shake.AppendCallback(() => icon.localPosition = rest);
            Invoke(nameof(TileIdleAction), 3f + 3f * (float)_random.NextDouble());
            return;
        }
        Invoke(nameof(TileIdleAction), 1f);
    }

    // ---- the top three and the guide ----

    public void OnClickTop3ChoiceButton()
    {
        if (top3CatInfoPopup is { activeSelf: true })
        {
            top3DimmedLayerObject?.SetActive(false);
            top3CatInfoPopup.SetActive(false);
            return;
        }
        top3DimmedLayerObject?.SetActive(true);
        NetworkManager.GetInstance().SendApiRequest(EventRequest.TopThree(), body =>
        {
            if (!this.IsAlive()) return;
            foreach (var top in Reply.Of(body).Rows<EventTopThreeRow>())
            {
                if (top.Rs == EventApi.OK && top.Ranks.Count >= 3)
                {
                    top3DimmedLayerObject?.SetActive(false);
                    for (var k = 0; k < 3 && k < top3CatInfo.Length; k++) top3CatInfo[k]?.Set(top.Ranks[k].Cat, top.Ranks[k].Count);
                    top3CatInfoPopup?.SetActive(true);
                    return;
                }
                if (top.Rs != EventApi.OK) EventReply.ShowError(top.Rs);
                top3DimmedLayerObject?.SetActive(true);
                top3CatInfoPopup?.SetActive(true);
            }
        }, _ => top3DimmedLayerObject?.SetActive(false), true);
    }

    /// <summary>The guide's six numbers: each source's dice still to come ("back", "front", "touch"), then each one's maximum.</summary>
    public static string GuideText(chuseok_event record)
    {
        var g = record.GetDiceGuide();
        return string.Format(CultureInfo.InvariantCulture, PopupText.Get("냥이마블도움말"), g.BackLeft, g.FrontLeft, g.TouchLeft, (int)g.BackMax, (int)g.FrontMax, (int)g.TouchMax);
    }

    public void OnClickEvnetGuideButton()
    {
        if (contentsInfoPopup == null) return;
        contentsInfoPopup.SetActive(!contentsInfoPopup.activeSelf);
        if (!contentsInfoPopup.activeSelf || Record() is not { } record) return;
        if (contentsInfoText != null) contentsInfoText.text = GuideText(record);
    }
}
