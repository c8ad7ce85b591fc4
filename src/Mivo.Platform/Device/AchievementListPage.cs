using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Device;
using Mivo.Engine.UI;

namespace Mivo.Platform;

/// <summary>
/// The game services' achievements screen on this desktop: a plain list of every achievement with its
/// progress, over the game until closed. Its texts come from the game's table through <see cref="Localize"/>.
/// </summary>
public sealed class AchievementListPage : Behaviour
{
    public const string ObjectName = "ACHIEVEMENT_LIST";
    public const int MaxRows = 12;
    public const string TitleKey = "ACHIEVEMENT_LIST_TITLE";
    public const string EmptyKey = "ACHIEVEMENT_LIST_EMPTY";

    private const float RowHeight = 60f;

    /// <summary>Turns a text key into the player's language; the game sets it at start.</summary>
    public static Func<string, string> Localize { get; set; } = static key => key;

    public static AchievementListPage Show(IReadOnlyList<AchievementProgress> achievements)
    {
        var existing = EngineObject.FindObjectOfType<AchievementListPage>();
        if (existing != null) Destroy(existing.gameObject);
        var canvas = UIBuilder.Canvas(ObjectName, NativeWebView.SortingOrder + 50);
        var page = canvas.gameObject.AddComponent<AchievementListPage>();
        var panel = UiKit.Popup(canvas.transform, "Popup", new Vector2(640, 260 + MaxRows * RowHeight), Localize(TitleKey));
        UiKit.CloseButton(panel, page.Close);
        if (achievements.Count == 0)
        {
            UiKit.Body(panel, "Empty", Localize(EmptyKey), 160, 120);
            return page;
        }
        var rows = Math.Min(achievements.Count, MaxRows);
        for (var i = 0; i < rows; i++)
        {
            var a = achievements[i];
            var row = UIBuilder.Rect(panel, "Row" + i);
            UiKit.Top(row, 140 + i * RowHeight, RowHeight, 48);
            // ids come from the game's callers, never from another player: still shown as plain text
            var name = UIBuilder.Label(row, "Name", a.Id, 28, TextAnchor.MiddleLeft, UiPalette.BrownDeep);
            name.supportRichText = false;
            name.rectTransform!.offsetMax = new Vector2(-130, 0);
            UIBuilder.Label(row, "Progress", LocalGameServices.Percent(a.Progress), 28, TextAnchor.MiddleRight, a.Completed ? UiPalette.Teal : UiPalette.BrownDeep);
        }
        return page;
    }

    public void Close() => Destroy(gameObject);

    // the back key closes the list, and only the list: the game under it does not also go back
    protected override void OnEnable() => UIBackKey.Hold(this);

    protected override void OnDisable() => UIBackKey.Release(this);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Close();
    }
}
