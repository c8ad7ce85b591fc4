using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Guidance;

/// <summary>
/// The main menu as the prologue shows it: at each step that introduces a facility only the buttons the step
/// names, with the marks that point at the one to press; in free play the whole menu again.
/// </summary>
public static class PrologueMenu
{
    public const string CatInfo = "CatInfoButton", Cooking = "CookingButton", MakeTool = "MakeToolButton";
    public const string Mark = "Noti_ani", MarkHolder = "Background_2";

    [Flags]
    public enum Bottom { None = 0, Gift = 1, Trap = 2, Farm = 4, Pass = 8, Shop = 16, Fishing = 32 }

    /// <summary>One layout: whether the group shows, its children shown, the marks switched, the bottom buttons shown.</summary>
    public sealed record Layout(bool Group, string[] Children, (string Button, bool On)[] Marks, Bottom Buttons);

    private static readonly string[] Two = [CatInfo, Cooking], Three = [CatInfo, Cooking, MakeTool];
    private const string Shop = "ShopButton", Pass = "PassButton";

    public static readonly IReadOnlyDictionary<PrologueSeq, Layout> Layouts = new Dictionary<PrologueSeq, Layout>
    {
        [PrologueSeq.통발UI등장] = new(true, [CatInfo], [], Bottom.Trap),
        [PrologueSeq.조리대UI등장] = new(false, Two, [(Cooking, true)], Bottom.None),
        [PrologueSeq.양어장UI등장] = new(false, Two, [], Bottom.Trap | Bottom.Farm),
        [PrologueSeq.철판제작가이드퀘스트] = new(false, Three, [(MakeTool, true)], Bottom.Trap | Bottom.Farm),
        [PrologueSeq.조리대레벨업] = new(false, Three, [(Cooking, true), (MakeTool, false)], Bottom.Trap | Bottom.Farm),
        [PrologueSeq.상점배스구매가이드퀘스트] = new(false, Three, [(Shop, true)], Bottom.Trap | Bottom.Farm | Bottom.Shop),
        [PrologueSeq.배스구이강조] = new(false, Three, [(Cooking, true)], Bottom.Trap | Bottom.Farm | Bottom.Shop),
        [PrologueSeq.보은바구니UI등장] = new(false, Two, [], Bottom.Gift | Bottom.Trap | Bottom.Farm | Bottom.Shop),
        [PrologueSeq.배틀패스강조및대사] = new(false, Two, [(Pass, true)], Bottom.Gift | Bottom.Trap | Bottom.Farm | Bottom.Pass | Bottom.Shop),
        [PrologueSeq.배틀패스종료대사] = new(false, Two, [(Pass, false)], Bottom.Gift | Bottom.Trap | Bottom.Farm | Bottom.Pass | Bottom.Shop),
        [PrologueSeq.낚시장난감만들기] = new(false, Three, [(Cooking, false), (MakeTool, true)], Bottom.Gift | Bottom.Trap | Bottom.Farm | Bottom.Shop),
        [PrologueSeq.낚시장난감오브젝트레벨업가이드] = new(false, Three, [(MakeTool, true)], Bottom.Gift | Bottom.Trap | Bottom.Farm | Bottom.Shop),
        [PrologueSeq.스와이프가이드] = new(false, Three, [], Bottom.Gift | Bottom.Trap | Bottom.Farm | Bottom.Shop),
    };

    private static MainMenuPanel? Panel
        => MivoCanvas.GetUICanvas() is { } ui ? ui.mainMenuPanel ?? ui.GetComponentsInChildren<MainMenuPanel>(includeInactive: true).FirstOrDefault() : null;

    private static IEnumerable<(Bottom Kind, GameObject? Button)> Buttons(MainMenuPanel panel) =>
    [
        (Bottom.Gift, (panel.giftButton as Component)?.gameObject),
        (Bottom.Trap, (panel.trapButton as Component)?.gameObject),
        (Bottom.Farm, (panel.farmButton as Component)?.gameObject),
        (Bottom.Pass, panel.passButton?.gameObject),
        (Bottom.Shop, panel.shopButton?.gameObject),
        (Bottom.Fishing, panel.fishingButton?.gameObject),
    ];

    /// <summary>The layout of the step entered; a step without one changes nothing.</summary>
    public static void Apply(PrologueSeq step)
    {
        if (Layouts.TryGetValue(step, out var layout)) Apply(layout);
    }

    public static void Apply(Layout layout)
    {
        if (MivoCanvas.GetUICanvas() is not { } ui || Panel is not { } panel) return;
        ui.gameObject.SetActive(true);
        panel.gameObject.SetActive(true);
        panel.TopUIPanel?.SetActive(true);
        panel.mainMenuToggle?.gameObject.SetActive(true);
        panel.ToggleOnObject?.SetActive(false);
        panel.ToggleOffObject?.SetActive(true);
        if (panel.mainMenuGroup is { } group)
        {
            group.gameObject.SetActive(layout.Group);
            foreach (var icon in panel.mainmenuObjects)
                icon.IconObject?.SetActive(icon.IconObject.name is { } name && layout.Children.Contains(name));
        }
        foreach (var (button, on) in layout.Marks) MarkOf(panel, button)?.SetActive(on);
        foreach (var (kind, button) in Buttons(panel)) button?.SetActive(layout.Buttons.HasFlag(kind));
        panel.UpdatePrologueNotifyEffect();
    }

    /// <summary>One mark: the glow under "Background_2" of a group child or of the shop button, or the pass button's own.</summary>
    public static GameObject? MarkOf(MainMenuPanel panel, string button)
    {
        if (button == Pass) return panel.passButton?.transform.Find(Mark)?.gameObject;
        var holder = button == Shop ? panel.shopButton?.gameObject : panel.mainmenuObjects.FirstOrDefault(i => i.IconObject?.name == button)?.IconObject;
        return holder?.transform.Find(MarkHolder + "/" + Mark)?.gameObject;
    }

    /// <summary>One mark switched on or off, the rest of the menu as it stands.</summary>
    public static void SetMark(string button, bool on)
    {
        if (Panel is { } panel) MarkOf(panel, button)?.SetActive(on);
    }

    /// <summary>Free play: the menu, its toggles and groups as they stand, every bottom button, every mark off.</summary>
    public static void ShowAll()
    {
        if (MivoCanvas.GetUICanvas() is not { } ui || Panel is not { } panel) return;
        ui.gameObject.SetActive(true);
        panel.gameObject.SetActive(true);
        panel.TopUIPanel?.SetActive(true);
        panel.mainMenuToggle?.gameObject.SetActive(true);
        panel.topMenuToggle?.gameObject.SetActive(true);
        panel.UpdateButtonState();
        foreach (var icon in panel.mainmenuObjects) icon.IconObject?.SetActive(true);
        foreach (var button in new[] { CatInfo, Cooking, MakeTool, Shop, Pass }) MarkOf(panel, button)?.SetActive(false);
        foreach (var (_, button) in Buttons(panel)) button?.SetActive(true);
        panel.UpdatePrologueNotifyEffect();
    }
}
