namespace Mivo.Game.StoryMode;

/// <summary>The adventure map's fixed Korean texts, and the text keys of its areas' titles.</summary>
public static class AdventureMessages
{
    /// <summary>A locked area whose opening condition no location row tells.</summary>
    public const string NoCondition = "조건 텍스트를 찾을 수 없습니다.";

    /// <summary>A stage not played yet: its cat walks the map.</summary>
    public const string FindTheCat = "고양이를 찾아보세요.";

    /// <summary>The title key of an area, by its id (1 to 5); empty for any other.</summary>
    public static string TitleKey(uint area) => area switch
    {
        1 => "area_foreground",
        2 => "area_warehouse",
        3 => "area_fishfarm",
        4 => "area_zelhouse",
        5 => "area_pond",
        _ => "",
    };
}
