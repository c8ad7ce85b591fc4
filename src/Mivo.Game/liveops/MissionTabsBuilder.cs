using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Production;
using Mivo.Game.Shell;
using Mivo.Platform;
using static Mivo.Game.Production.ProductionPopupsBuilder;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.LiveOps;

/// <summary>
/// Builds the season pass popup's two mission tabs into the slots the popup gives them: a scrolling column of
/// mission rows over the whole slot, with its hidden row template (the icon in its cell, the name, the pass
/// experience, the progress gauge with its count, and the receive, in-progress and done buttons at the right).
/// </summary>
public static class MissionTabsBuilder
{
    public const string Folder = "Sprites/Mivo/Ui/Mission/";
    public const string RowSprite = Folder + "Mission_Row";
    public const string CellSprite = Folder + "Mission_Cell";
    public const string GaugeTrackSprite = Folder + "Mission_GaugeTrack";
    public const string GaugeFillSprite = Folder + "Mission_GaugeFill";
    public const string ExpSprite = Folder + "Mission_Exp";
    public const string ReceiveSprite = Folder + "Mission_Receive";
    public const string ProgressSprite = Folder + "Mission_Progress";
    public const string DoneSprite = Folder + "Mission_Done";
    public const string DimSprite = Folder + "Mission_Dim";

    public const float RowHeight = 150f;
    private const float ButtonWidth = 170f, ButtonHeight = 92f, TextLeft = 152f, TextRight = ButtonWidth + 30f;

    private static Sprite Sprite(string path) => Resources.LoadRequiredSprite(path);

    /// <summary>Fills <paramref name="slot"/> with the daily tab; the popup calls <see cref="DailyMissionPanel.InitDailyMissionUI"/> to list it.</summary>
    public static DailyMissionPanel Daily(RectTransform slot)
    {
        var tab = slot.gameObject.AddComponent<DailyMissionPanel>();
        (tab.dailyListScrollContainer, tab.dailyListCloneObject) = List(slot, "DailyMissionList");
        return tab;
    }

    /// <summary>Fills <paramref name="slot"/> with the season tab; the popup calls <see cref="SeasonMissionPanel.InitSeasonMissionUI"/> to list it.</summary>
    public static SeasonMissionPanel Season(RectTransform slot)
    {
        var tab = slot.gameObject.AddComponent<SeasonMissionPanel>();
        (tab.seaonMissionListScrollContainer, tab.seaonMissionListCloneObject) = List(slot, "SeasonMissionList");
        return tab;
    }

    /// <summary>A masked viewport over the whole slot scrolling a column that grows downwards with its rows, and the row template in it.</summary>
    private static (RectTransform Content, GameObject Template) List(RectTransform slot, string name)
    {
        var viewport = UIBuilder.Rect(slot, name);
        viewport.Stretch();
        var (_, content, column) = UIBuilder.VerticalList(viewport);
        column.spacing = 12;
        column.padding = new RectOffset(6, 6, 8, 12);
        var template = Row(content).gameObject;
        template.SetActive(false);
        return (content, template);
    }

    /// <summary>The row template.</summary>
    public static MissionListInfo Row(RectTransform content)
    {
        var back = UIBuilder.Panel(content, "MissionListInfo", Sprite(RowSprite));
        back.type = ImageType.Sliced;
        back.raycastTarget = false;
        back.gameObject.AddComponent<LayoutElement>().preferredHeight = RowHeight;
        var row = back.gameObject.AddComponent<MissionListInfo>();
        var rt = back.rectTransform;

        var cell = UIBuilder.Panel(rt, "MissionCell", Sprite(CellSprite));
        cell.type = ImageType.Sliced;
        cell.raycastTarget = false;
        cell.rectTransform.anchorMin = cell.rectTransform.anchorMax = cell.rectTransform.pivot = new Vector2(0, 0.5f);
        cell.rectTransform.sizeDelta = new Vector2(118, 118);
        cell.rectTransform.anchoredPosition = new Vector2(18, 3);
        row.missionImage = UIBuilder.Panel(cell.rectTransform, "MissionImage");
        row.missionImage.preserveAspect = true;
        row.missionImage.raycastTarget = false;
        UiKit.Centre(row.missionImage.rectTransform, new Vector2(0, 4), new Vector2(92, 92));

        row.missionNameText = Label(rt, "MissionName", 28, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 16, bold: true);
        Across(row.missionNameText.rectTransform, 18, 42, TextLeft, TextRight);
        var exp = Picture(rt, "MissionExpIcon", ExpSprite);
        Box(exp.rectTransform, TextLeft, 62, 34, 34);
        row.missionExpText = Label(rt, "MissionExp", 24, TextAnchor.MiddleLeft, UiPalette.TealDeep, 14, bold: true);
        Across(row.missionExpText.rectTransform, 62, 34, TextLeft + 42, TextRight);

        var (slider, _) = Gauge(rt, "MissionSlider", GaugeTrackSprite, GaugeFillSprite);
        Across((RectTransform)slider.transform, 104, 30, TextLeft, TextRight);
        row.missionSlider = slider;
        row.missionSliderText = Label((RectTransform)slider.transform, "MissionSliderText", 20, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 12, bold: true);
        row.missionSliderText.rectTransform.Stretch();

        row.enableButton = Button(rt, "EnableButton", ReceiveSprite, "PRODUCTION_COLLECT", UiPalette.CreamLight, row.OnClickReceiveButton);
        row.disableButton = Button(rt, "DisableButton", ProgressSprite, "PRODUCTION_COLLECT", UiPalette.CreamLight, null);
        row.completeButton = Button(rt, "CompleteButton", DoneSprite, null, UiPalette.CreamLight, null);

        // the dimmed layer lies over a received mission's row, its done mark left clear above it
        var dim = UIBuilder.Panel(rt, "DimmedLayer", Sprite(DimSprite));
        dim.type = ImageType.Sliced;
        dim.raycastTarget = false;
        dim.rectTransform.Stretch();
        row.dimmedLayer = dim.gameObject;
        row.completeButton.transform.SetAsLastSibling();
        foreach (var part in new[] { row.enableButton, row.disableButton, row.completeButton, row.dimmedLayer }) part.SetActive(false);
        return row;
    }

    /// <summary>A button picture at the row's right; the in-progress and done looks take no taps.</summary>
    private static GameObject Button(RectTransform row, string name, string sprite, string? labelKey, Color colour, Action? onClick)
    {
        var button = UIBuilder.Button(row, name, "", new Vector2(ButtonWidth, ButtonHeight), onClick, Sprite(sprite));
        var rt = button.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(1, 0.5f);
        rt.anchoredPosition = new Vector2(-18, 2);
        button.GetComponent<Image>()!.type = ImageType.Sliced;
        var label = button.GetComponentInChildren<Text>(includeInactive: true);
        if (labelKey != null)
        {
            label ??= UIBuilder.Label(rt, "Text", "");
            label.color = colour;
            label.fontSize = label.resizeTextMaxSize = 28;
            label.resizeTextMinSize = 14;
            label.resizeTextForBestFit = true;
            label.fontStyle = FontStyle.Bold;
            label.rectTransform.offsetMin = new Vector2(12, 10);
            label.rectTransform.offsetMax = new Vector2(-12, -4);
            TextLocalize.Attach(label.gameObject, labelKey);
        }
        else label?.gameObject.SetActive(false);
        if (onClick != null) ButtonSound.Attach(button);
        else button.interactable = false;
        return button.gameObject;
    }

    /// <summary>A part of the row from <paramref name="left"/> to <paramref name="right"/> off its right edge, <paramref name="top"/> under its top.</summary>
    private static void Across(RectTransform rect, float top, float height, float left, float right)
    {
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0, 1);
        rect.offsetMin = new Vector2(left, -top - height);
        rect.offsetMax = new Vector2(-right, -top);
    }
}
