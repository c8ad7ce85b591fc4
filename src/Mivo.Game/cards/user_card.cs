using System.Globalization;
using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Cards;

/// <summary>A card the player owns: a rectangle of its card's picture, or the card's video.</summary>
public sealed class user_card : CardPictureRow
{
    public uint UID;
    public uint cardID;
    public RectF UVrect;
    public CARD_TYPE type;

    /// <summary>Every card the player holds, in table order.</summary>
    public static IEnumerable<user_card> All() => GameDataManager.Instance.GetRows<user_card>(GameDataManager.DATA_TYPE.USER_CARD);

    /// <summary>The first held card of a unique id (the last one, with <paramref name="last"/>); none when the player holds none.</summary>
    public static user_card? OfUid(uint uid, bool last = false)
        => last ? All().LastOrDefault(c => c.GetCardUniqueID() == uid) : All().FirstOrDefault(c => c.GetCardUniqueID() == uid);

    /// <summary>The player's cards of a card id; empty when there are none.</summary>
    public static List<user_card> GetUserCardList(uint cardId)
        => TableQuery.Where<user_card>(GameDataManager.DATA_TYPE.USER_CARD, r => r.GetCardID() == cardId) ?? [];

    public static user_card? GetUserCard(uint cardUID, uint cardID)
        => TableQuery.First<user_card>(GameDataManager.DATA_TYPE.USER_CARD, r => r.GetCardUniqueID() == cardUID && r.GetCardID() == cardID);

    public uint GetCardUniqueID() => Kept.UInt(this, ref UID, "card_uid");

    /// <summary>The album's mark, per account, that the player has seen this card.</summary>
    public string SeenKey(string account) => SeenKeyOf(account, GetCardID(), GetCardUniqueID());

    /// <summary>The seen marker's key of a card by its id and unique id: "{account}_{card id}_{unique id}".</summary>
    public static string SeenKeyOf(string account, uint cardId, uint uid) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", account, cardId, uid);

    /// <summary>Whether the player holds a card the album has not shown them yet.</summary>
    public static bool AnyUnseen()
    {
        if (GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_CARD) == null) return false;
        var account = AccountPreferences.GetAccountNo();
        return GameDataManager.Instance.GetRows<user_card>(GameDataManager.DATA_TYPE.USER_CARD).Any(card => PlayerPrefs.GetInt(card.SeenKey(account), 0) != 1);
    }

    public uint GetCardID() => Kept.UInt(this, ref cardID, "card_id");

    /// <summary>The player's note; read at every call since the player may edit it.</summary>
    public string GetCardMemo() => GetText("memo");

    /// <summary>The rectangle as fractions of the full picture.</summary>
    public RectF GetUVRect()
    {
        if (UVrect != default) return UVrect;
        var r = GetRect();
        if (r == default) return UVrect;
        var full = GetCardData()?.GetFullSize() ?? card_define.CardSpriteSize;
        return UVrect = new RectF(r.X / full.X, r.Y / full.Y, r.Width / full.X, r.Height / full.Y);
    }

    /// <summary>The fractions of the full picture the card is drawn through: its own, or the whole while its rectangle is malformed.</summary>
    public RectF GetShownUVRect() => GetUVRect() is { Width: > 0, Height: > 0 } uv ? uv : new RectF(0, 0, 1, 1);

    /// <summary>The level of the card ("card_lv"); a card is got at level 1.</summary>
    public uint GetCardLevel() => GetUInt("card_lv");

    /// <summary>The time the card was got ("get_time", server seconds); 0 without one.</summary>
    public uint GetTime() => GetUInt("get_time");

    /// <summary>Whether the album has shown the player this card (its seen marker is 1).</summary>
    public bool IsSeen() => PlayerPrefs.GetInt(SeenKey(AccountPreferences.GetAccountNo()), 0) == 1;

    /// <summary>Sets the card's seen marker: 1 shown, 0 new.</summary>
    public void SetSeen(bool seen)
    {
        PlayerPrefs.SetInt(SeenKey(AccountPreferences.GetAccountNo()), seen ? 1 : 0);
        PlayerPrefs.Save();
    }

    public CARD_TYPE GetCardType()
    {
        if (type != CARD_TYPE.UNKNOWN || GetCardData() is not { } define) return type;
        if (define.GetResourceType() == card_define.RESOURCE_VIDEO) return type = CARD_TYPE.MOVIE;
        return type = GetRect().Size == card_define.CardSpriteSize ? CARD_TYPE.PERFECT : CARD_TYPE.PIECE;
    }

    protected override uint GetDefineID() => GetCardID();

    protected override string RectColumn => "rect";
}
