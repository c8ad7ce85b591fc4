using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Game.Core;

namespace Mivo.Game.Cards;

/// <summary>
/// The story mode's early card: one card's definition (card_define) with the player's progress on it (user_card), its
/// cover sprite and the numbers of its clips, each fetched by its place in the list.
/// </summary>
public sealed class ZelCard
{
    /// <summary>The test filler's picture names, of which it picks from the second to the twelfth.</summary>
    public static readonly string[] TestNames =
        ["Card_Sample", "Card_11", "Card_12", "Card_13", "Card_14", "Card_15", "Card_16", "Cover_11", "Cover_12", "Cover_13", "Cover_14", "Cover_15", "Cover_16"];

    /// <summary>How many names the test filler tries before it gives up on a sprite.</summary>
    public const int TestTries = 13;

    public const string TestPictureFolder = "Card_Clips/", ClipFolder = "CardClips/";

    public uint ID;
    public uint Grade;
    public string CoverImage = "";
    public string FrameImage = "";
    public string CardName = "";
    public string CardDesc = "";
    public uint Level;
    public uint EXP;
    public uint CardCount;
    public Sprite? sprite;
    public List<string> clipName = [];

    /// <summary>Copies the definition's columns (each only when present) and loads the cover.</summary>
    public void SetData(card_define row)
    {
        if (row.TryGetUInt("card_id", out var id)) ID = id;
        if (row.TryGetUInt("card_grade", out var grade)) Grade = grade;
        if (row.TryGetText("cover_img", out var cover)) CoverImage = cover;
        if (row.TryGetText("frame_img", out var frame)) FrameImage = frame;
        if (row.TryGetText("card_title_kr", out var name)) CardName = name;
        if (row.TryGetText("card_desc_kr", out var desc)) CardDesc = desc;
        sprite = Resources.Load<Sprite>(CoverImage);
        if (sprite == null) Log.Error("error : " + CoverImage);
    }

    /// <summary>Copies the player's level, experience and count of the card (each only when present).</summary>
    public void SetUserData(user_card row)
    {
        if (row.TryGetUInt("card_lv", out var level)) Level = level;
        if (row.TryGetUInt("card_exp", out var exp)) EXP = exp;
        if (row.TryGetUInt("card_amount", out var amount)) CardCount = amount;
    }

    /// <summary>The clip at <paramref name="index"/>; an index of -2 or below is the last place, written back; none outside the list.</summary>
    public VideoClip? GetVideoClip(ref int index)
    {
        if (index <= -2)
        {
            index = clipName.Count - 1;
        }
        if (index < 0 || index >= clipName.Count) return null;
        return Resources.Load<VideoClip>(ClipFolder + clipName[index]);
    }

    /// <summary>
    /// Fills the card for a test: five clip numbers from 0 to 42, then a picture name from the second to the twelfth of
    /// <see cref="TestNames"/> until one loads, at most <see cref="TestTries"/> times; a level and a count from 1 to 98.
    /// </summary>
    public void SetTestData()
    {
        clipName = [.. Enumerable.Range(0, 5).Select(_ => TableRandom.IntRange(0, 43).ToString(CultureInfo.InvariantCulture))];
        sprite = null;
        for (var tries = 0; sprite == null && tries < TestTries; tries++)
        {
            CardName = TestNames[TableRandom.IntRange(1, 12)];
            sprite = Resources.Load<Sprite>(TestPictureFolder + CardName);
            if (sprite == null) Log.Error("error : " + CardName);
        }
        Level = (uint)TableRandom.IntRange(1, 99);
        CardCount = (uint)TableRandom.IntRange(1, 99);
    }
}
