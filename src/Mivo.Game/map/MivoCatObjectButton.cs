using System.Numerics;
using System.Text.Json;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Color = Mivo.Engine.Color;

namespace Mivo.Game.Map;

/// <summary>
/// A tap on a cat sitting in a spot slot: mostly a heart floats up, now and then a coin the server
/// grants; with the slot's sudden-event icon shown, the tap starts that event instead.
/// </summary>
public class MivoCatObjectButton : Behaviour
{
    public const string DiceTemplate = "Prefabs/Mivo/touch_dice";
    public const double CoinChance = 0.1;
    public const float EffectSeconds = 2f;
    public const float RiseHeight = 100f;
    public const string TouchedAnimation = "touch";

    public Image? Heart;
    public Image? Coin;

    /// <summary>Every draw of a tap: the lucky draw, the heart's place and size, the drift, the gold asked for.</summary>
    internal Random Random { get; set; } = new();

    protected override void Awake()
    {
        Heart?.gameObject.SetActive(false);
        Coin?.gameObject.SetActive(false);
        var button = GetComponent<Button>() ?? gameObject.AddComponent<Button>();
        if (button.onClick.listenerCount == 0) button.onClick.AddListener(OnCatButton);
    }

    public void OnCatButton()
    {
        if (mivo_data.GetPrologueSeq() != PrologueSeq.고양이10번터치가이드퀘스트)
        {
            var slot = GetComponentInParent<MivoCatSpotContainer>();
            if (slot?.EventIcon is { } icon && icon.gameObject.activeInHierarchy)
            {
                slot.OnCatInfo();
                return;
            }
            var now = MivoCanvas.GetCurTime();
            // a lucky draw inside the pause after a coin is a heart
            if (Random.NextDouble() < CoinChance && mivo_data.Instance.GetEnalbeCoinTime() < now)
            {
                mivo_data.Instance.SetEnableCoinTime(now + 1);
                Purr();
                CoinEffect();
                return;
            }
        }
        Purr();
        HeartEffect();
    }

    // the stroked cat leans into the hand, then goes back to what it was doing
    private void Purr()
    {
        if (GetComponentInChildren<SkeletonGraphic>() is not { AnimationState: { } state } graphic) return;
        if (graphic.skeleton?.data.FindAnimation(TouchedAnimation) == null) return;
        state.SetAnimation(0, TouchedAnimation, false);
        if (graphic.startingAnimation is { } back && back != TouchedAnimation) state.AddAnimation(0, back, true);
    }

    public void HeartEffect()
    {
        if (Heart != null)
        {
            var heart = Instantiate(Heart.gameObject, transform);
            var size = transform is RectTransform rt ? rt.rect.Size : Vector2.Zero;
            var t = heart.transform;
            t.localPosition = new Vector3(Between(-size.X / 2, size.X / 2), Between(-size.Y / 2, size.Y / 2), 0f);
            var scale = 0.5f + 0.5f * (float)Random.NextDouble();
            t.localScale = new Vector3(scale, scale, scale);
            Rise(heart, t.localPosition.Y + RiseHeight);
        }

        var step = mivo_data.GetPrologueSeq();
        var map = MivoCatSpotContainer.MapControllerObject();
        if (step == PrologueSeq.고양이10번터치가이드퀘스트) map?.SendMessage("열번만지기시키기완료", null, SendMessageOptions.DontRequireReceiver);
        if (step is PrologueSeq.방문고양이터치 or PrologueSeq.하트30회) CheckOut(map, PrologueSeq.방문고양이터치, PrologueSeq.하트30회);
    }

    public void CoinEffect()
    {
        NetworkManager.GetInstance().SendPostSimple(ChoreRequest.TouchCoin(CoinGold(mivo_data.Instance.GetFishfarmLevel())), OnCoinReply);
        if (mivo_data.GetPrologueSeq() is PrologueSeq.방문고양이터치 or PrologueSeq.골드받기)
            CheckOut(MivoCatSpotContainer.MapControllerObject(), PrologueSeq.방문고양이터치, PrologueSeq.골드받기);
        AudioManager.GetInstance()?.PlayNyangSound(1f);
    }

    /// <summary>The gold asked for: from 1 up to half the fish farm's level (exclusive), 1 when that leaves no choice.</summary>
    internal uint CoinGold(uint fishfarmLevel)
    {
        var bound = (int)(fishfarmLevel * 0.5f);
        return bound <= 1 ? 1u : (uint)Random.Next(1, bound);
    }

    private static void CheckOut(MapObjectController? map, PrologueSeq first, PrologueSeq second)
    {
        map?.SendMessage("OnGuideQuestCheckOut", (uint)first, SendMessageOptions.DontRequireReceiver);
        map?.SendMessage("OnGuideQuestCheckOut", (uint)second, SendMessageOptions.DontRequireReceiver);
    }

    // The player's new amounts are applied even when the cat's map slid away before the answer came.
    private void OnCoinReply(string body)
    {
        var reply = Reply.Of(body);
        foreach (var row in reply.Rows<ChoreRow>())
            if (!IsDestroyed && row.Succeeded && row.Rew is { } rew) ShowGrant(rew);
        if (reply.HasRows) NetworkManager.HandleApiRows(body, UserApi.Name, ItemApi.Name);
    }

    private void ShowGrant(ChoreRow.Reward rew)
    {
        if (Coin != null && rew.Gold is { } gold && gold != 0) Float(Coin.gameObject);
        if (rew.Items is not { } granted) return;
        var dice = Resources.Load<GameObject>(DiceTemplate);
        if (dice == null)
        {
            Log.Error("touch coin: the template " + DiceTemplate + " is not registered.");
            return;
        }
        for (var i = 0; i < granted.Count; i++) Float(dice);
    }

    // a grant rises from the middle of the cat
    private void Float(GameObject template)
    {
        var copy = Instantiate(template, transform);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localScale = Vector3.One;
        Rise(copy, RiseHeight);
    }

    private void Rise(GameObject copy, float endY)
    {
        copy.SetActive(true);
        var t = copy.transform;
        t.DOLocalMoveX(Random.Next(-50, 50), EffectSeconds);
        t.DOLocalMoveY(endY, EffectSeconds).OnComplete(() => Destroy(copy));
        if (copy.GetComponent<Image>() is { } image) image.DOColor(new Color(1f, 1f, 1f, 0f), EffectSeconds);
    }

    private float Between(float min, float max) => min + (max - min) * (float)Random.NextDouble();
}
