using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// Ties an element to one step of the story mode's guided contents: when the player's content sequence equals
/// <see cref="ContentID"/> exactly, it opens the content guide over the element, once. Its statics are the sequence's
/// services: read it, send a value to the server, the resume point after a restart, and every locker re-evaluated
/// when a new value arrives. The sequence is the user record's own "story_contents", never the prologue step.
/// </summary>
public sealed class ContentLocker : Behaviour
{
    public const uint ContentGuideDoneSeq = UserApi.StoryGuidesDone;

    public uint ContentID;
    /// <summary>Makes the overlay (its root object, with the guide on it); none means the locker shows no guide.</summary>
    public Func<ContentGuide>? guideTemplate;
    public RectTransform? targetUIRectTransform;
    public Sprite? targetSprite;
    public float delay;
    public bool bSameSeq;
    public bool bGuideShown;
    public ContentGuide? ContentGuideUI;

    /// <summary>The user record's content sequence; 0 without a record or the value.</summary>
    public static uint GetCurContentSeq()
        => GameDataManager.Instance.GetUserData() is { } user && user.TryGetUInt(UserCounterRow.StoryColumn, out var seq) ? seq : 0;

    /// <summary>Sets the sequence locally, without a request (the last guide's end).</summary>
    public static void SetLocalContentSeq(uint value) => GameDataManager.Instance.GetUserData()?.SetUInt(UserCounterRow.StoryColumn, value);

    /// <summary>Asks the server for <paramref name="value"/>; its reply row stores it and re-evaluates the lockers.</summary>
    public static void SendContentSeq(int value)
        => NetworkManager.GetInstance().SendApiRequest(UserRequest.StorySequence((uint)value), static _ => { }, null, retry: true);

    public static void CheckContentSeqDone(uint target)
    {
        if (GetCurContentSeq() == target) SendContentSeq((int)target + 1);
    }

    /// <summary>Where a stored sequence resumes after a restart, from the player's tables (the server computes the same).</summary>
    public static uint GetCurPivotSeq(uint stored)
    {
        var user = GameDataManager.Instance.GetUserData();
        return stored switch
        {
            0 => 0,
            <= 4 => 1,
            5 => user != null && user.TryGetUInt("gold", out var gold) && gold >= 10 ? 6u : 1u,
            6 or 7 => 6,
            8 => Rows(GameDataManager.DATA_TYPE.USER_ITEMS).Any(static r => r is user_items i && i.GetItemID() == 11 && i.GetAmount() >= 2) ? 9u : 6u,
            <= 15 => 9,
            16 => Rows(GameDataManager.DATA_TYPE.USER_ITEMS).Any(static r => r is user_items i && i.GetItemID() == 14 && i.GetAmount() != 0) ? 18u : 9u,
            <= 21 => 18,
            22 => user != null && user.TryGetUInt("level", out var level) && level >= 2 ? 25u : 18u,
            <= 26 => 25,
            27 => Rows(GameDataManager.DATA_TYPE.USER_CARD).Any(static r => r.GetUInt("card_id") == 1021) ? 29u : 25u,
            <= 39 => 29,
            40 or 41 => 40,
            42 or 43 => 43,
            44 or 45 => 45,
            _ => stored,
        };
    }

    private static IEnumerable<game_data> Rows(GameDataManager.DATA_TYPE type) => GameDataManager.Instance.GetGameData(type) ?? [];

    /// <summary>Every locker below the active scene's UI roots, inactive ones too, re-evaluated.</summary>
    public static void UpdateUnlockSeq()
    {
        foreach (var locker in AllLockers()) locker.RefreshUnlockStatus();
    }

    internal static IEnumerable<ContentLocker> AllLockers()
        => SceneManager.GetActiveScene().GetRootGameObjects()
            .Where(static root => root.GetComponent<Canvas>() != null)
            .SelectMany(static root => root.GetComponentsInChildren<ContentLocker>(true))
            .ToList();

    /// <summary>The guide texts of a step: "CS" + the id (two digits at least) + "-" + 00, 01, ... while the text table holds the key.</summary>
    public static List<string> GuideMessages(uint id)
    {
        var messages = new List<string>();
        for (var n = 0; ; n++)
        {
            var key = "CS" + id.ToString("00", CultureInfo.InvariantCulture) + "-" + n.ToString("00", CultureInfo.InvariantCulture);
            if (!LocalizeData.HasText(key)) return messages;
            messages.Add(LocalizeData.GetText(key));
        }
    }

    protected override void OnEnable() => RefreshUnlockStatus();

    public void RefreshUnlockStatus()
    {
        if (IsUnlockedContent() && bSameSeq && !bGuideShown && IsNeedUnlockEffect() && gameObject.activeInHierarchy) ShowUnlockEffect();
    }

    public bool IsUnlockedContent()
    {
        var seq = GetCurContentSeq();
        if (ContentID == 0 || seq == 0) return false;
        bSameSeq = seq == ContentID;
        return seq >= ContentID;
    }

    public bool IsNeedUnlockEffect() => guideTemplate != null;

    public void ShowUnlockEffect()
    {
        if (guideTemplate == null || bGuideShown) return;
        bGuideShown = true;
        var guide = guideTemplate();
        guide.SetGuide((int)ContentID, GuideMessages(ContentID), targetUIRectTransform, targetSprite, GetComponent<Button>(), delay);
        ContentGuideUI = guide;
    }

    public void ForceActive() => RefreshUnlockStatus();

    /// <summary>Lets the locker open its guide again; the overlay it made goes.</summary>
    public void ClearForce()
    {
        bSameSeq = false;
        bGuideShown = false;
        if (ContentGuideUI.IsAlive()) GameObject.Destroy(ContentGuideUI!.gameObject);
        ContentGuideUI = null;
    }

    public void UnlockEffectTest()
    {
        bGuideShown = false;
        ShowUnlockEffect();
    }

    /// <summary>Logs every locker whose id another shares, one line each: the element's name, " : ", the id.</summary>
    public static void ContentLockID()
    {
        foreach (var group in AllLockers().GroupBy(static l => l.ContentID).Where(static g => g.Count() > 1))
            foreach (var locker in group) Log.Info(locker.gameObject.name + " : " + locker.ContentID);
    }
}
