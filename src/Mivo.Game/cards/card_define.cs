using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Cards;

/// <summary>A card: its full picture (or the still of its video) and its cover icon.</summary>
public sealed class card_define : game_data
{
    public const uint RESOURCE_PICTURE = 0;
    public const uint RESOURCE_VIDEO = 1;
    public const string DefaultIconPath = "Sprites/icon/card_default";

    /// <summary>Full picture sizes in pixels; card rectangles are given in these.</summary>
    public static readonly Vector2 CardSpriteSize = new(2048, 1536);

    public static readonly Vector2 VideoSpriteSize = new(1200, 900);

    public uint cardID;
    public string resource_path = "";
    public Sprite? sprite;
    public Sprite? icon;

    public static card_define? GetCardDefine(uint id) => TableQuery.ById<card_define>(GameDataManager.DATA_TYPE.CARD_DEFINE, "card_id", id);

    public uint GetCardID() => Kept.UInt(this, ref cardID, "card_id");

    /// <summary>0 picture card, 1 video card.</summary>
    public uint GetResourceType() => GetUInt("resource_type");

    /// <summary>The size of the full picture of this card's kind.</summary>
    public Vector2 GetFullSize() => GetResourceType() == RESOURCE_PICTURE ? CardSpriteSize : VideoSpriteSize;

    public string GetResourcePath() => Kept.Text(this, ref resource_path, "resource_path");

    public Sprite? GetSprite() => TableSprites.Kept(ref sprite, GetResourcePath());

    public bool IsVideo() => GetResourceType() == RESOURCE_VIDEO;

    /// <summary>The grade ("card_grade"): 1 N, 2 R, 3 SR.</summary>
    public uint GetGrade() => GetUInt("card_grade");

    /// <summary>The frame of the card's grade ("frame_img"); empty without one.</summary>
    public string GetFrameImage() => GetText("frame_img");

    /// <summary>The card's title in the player's language; the stored Korean one where the text table has none.</summary>
    public string GetTitle() => Text("card_title_kr");

    /// <summary>The card's description in the player's language, as <see cref="GetTitle"/>.</summary>
    public string GetDesc() => Text("card_desc_kr");

    // read at every call, so a change of language shows at once
    private string Text(string column)
    {
        var key = "card_define:" + column + ":" + GetCardID().ToString(System.Globalization.CultureInfo.InvariantCulture);
        return LocalizeData.HasText(key) ? LocalizeData.GetText(key) : GetText(column);
    }

    /// <summary>The cover image; the default card icon when the card has none or it loads nothing.</summary>
    public Sprite? GetIcon()
    {
        if (icon != null) return icon;
        return icon = TableSprites.Load(GetText("cover_img")) ?? Resources.LoadRequiredSprite(DefaultIconPath);
    }
}
