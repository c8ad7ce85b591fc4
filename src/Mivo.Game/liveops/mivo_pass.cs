/*
 * Describes one pass season from its table row: its dates, background and titles. Callers find a
 * row by season through GetMivoPassData, then use the getters, which go through Kept with a field
 * for each value. The titles are localized text, so ClearLocalizeData has to blank them before
 * they can be looked up anew.
 */
using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.LiveOps;

/// <summary>A season of the season pass.</summary>
public sealed class mivo_pass : game_data
{
    private uint mivoPassID;
    private string mivoPassDesc = "";
    private uint mivoPassSeason;
    private string mivoPassResPath = "";
    private Sprite? mivoPassBgIcon;
    /// <summary>
    /// The start begins at the latest date and the end at the earliest, so until they are read the
    /// range contains no moment.
    /// </summary>
    private DateTime start_date = DateTime.MaxValue;
    private DateTime end_date = DateTime.MinValue;
    private string mivoPassMainTitle = "";
    private string mivoPassSubTitle = "";

    public static mivo_pass? GetMivoPassData(uint season)
        => TableQuery.ById<mivo_pass>(GameDataManager.DATA_TYPE.MIVO_PASS, "season", season);

    public static void ClearLocalizeData() => Kept.ClearTexts<mivo_pass>(GameDataManager.DATA_TYPE.MIVO_PASS, static p =>
    {
        p.mivoPassMainTitle = "";
        p.mivoPassSubTitle = "";
    });

    public uint GetMivoPassID() => Kept.UInt(this, ref mivoPassID, "id");
    public string GetMivoPassDesc() => Kept.Text(this, ref mivoPassDesc, "desc");
    public uint GetMivoPassSeason() => Kept.UInt(this, ref mivoPassSeason, "season");
    public string GetMivoPassBgImageResource() => Kept.Text(this, ref mivoPassResPath, "season_image");
    public Sprite? GetMivoPassBgIcon() => Kept.Picture(ref mivoPassBgIcon, GetMivoPassBgImageResource());
    public DateTime GetStartDate() => Kept.Date(this, ref start_date, DateTime.MaxValue, "start_date");
    public DateTime GetEndDate() => Kept.Date(this, ref end_date, DateTime.MinValue, "end_date");
    /// <summary>
    /// The text is keyed by the pass id, not by the season used to find the row.
    /// </summary>
    public string GetMivoPassMainTitle() => Kept.Localized(ref mivoPassMainTitle, "mivo_pass", "title_main", GetMivoPassID());
    public string GetMivoPassSubTitle() => Kept.Localized(ref mivoPassSubTitle, "mivo_pass", "title_sub", GetMivoPassID());
}
