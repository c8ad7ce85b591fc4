/*
 * Builds the floating account button in code and puts one copy of it on the canvas. Register ties
 * the template path to Build, and Make loads that same path, so Register has to run before Make
 * can get the built template. PendrelLauncher.Initialize sets Make as its maker; the launcher then
 * shows, hides and destroys the copy through PendrelLauncher.ButtonPendrel, where Make stores it.
 * A click on a shortcut reaches the PendrelButton component as the number of its Pendrel_Shorcut
 * value.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>
/// The floating button's template ("Prefabs/PENDREL": the button with its shortcuts "Shortcut/HomeBtn", "NoticeBtn",
/// "ChatBtn", "OverlayChatBtn" and "ScreenShotBtn", the last with its normal and busy looks) and the launcher's default
/// maker of the button. The start-up puts a maker that does nothing in its place, so the game shows no floating button.
/// </summary>
public static class PendrelButtonBuilder
{
    public const string TemplatePath = "Prefabs/PENDREL";
    public const string ButtonName = "PENDREL BUTTON";
    public const string Folder = "Sprites/Mivo/Ui/Pendrel/";

    /// <summary>
    /// The names are part of lookup paths: Make finds "Shortcut/ChatBtn" and its like, and
    /// PendrelLauncher.ClickScreenShot finds "Shortcut/ScreenShotBtn", so a rename here must be
    /// made there too.
    /// </summary>
    private static readonly (string Name, string Sprite, Pendrel_Shorcut Type)[] Shortcuts =
    [
        ("HomeBtn", "Pendrel_Home", Pendrel_Shorcut.PAGE_HOME),
        ("NoticeBtn", "Pendrel_Notice", Pendrel_Shorcut.PAGE_NOTICE),
        ("ChatBtn", "Pendrel_Chat", Pendrel_Shorcut.PAGE_CHAT),
        ("OverlayChatBtn", "Pendrel_OverlayChat", Pendrel_Shorcut.PAGE_OVERLAY_CHAT),
        ("ScreenShotBtn", "Pendrel_Shot", Pendrel_Shorcut.SCREENSHOT_SEND),
    ];

    public static void Register() => Resources.RegisterTemplate(TemplatePath, Build);

    private static GameObject Build()
    {
        var root = (RectTransform)GameObject.CreateUI("PENDREL").transform;
        root.sizeDelta = new Vector2(PendrelButton.Size, PendrelButton.Size);
        var button = root.gameObject.AddComponent<PendrelButton>();
        var self = root.gameObject.AddComponent<Button>();
        var hit = root.gameObject.AddComponent<Image>();
        // Invisible, but it is the graphic that takes the clicks, since the icon drawn over it has
        // raycastTarget off.
        hit.color = Color.white.WithAlpha(0);
        self.targetGraphic = hit;
        Icon(root, Folder + "Pendrel_Button");
        button.BtnSelf = self;
        var group = UIBuilder.Rect(root, "Shortcut");
        button.ShortcutGroup = group.gameObject;
        var buttons = new List<GameObject>();
        foreach (var (name, sprite, type) in Shortcuts)
        {
            var rt = (RectTransform)GameObject.CreateUI(name, group).transform;
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
            var back = rt.gameObject.AddComponent<Image>();
            back.color = Color.white.WithAlpha(0);
            var shortcut = rt.gameObject.AddComponent<Button>();
            shortcut.targetGraphic = back;
            // The loop variable is new in each pass, so each listener keeps its own type.
            shortcut.onClick.AddListener(() => button.OnShortCutBtn((int)type));
            Icon(rt, Folder + sprite);
            if (type == Pendrel_Shorcut.SCREENSHOT_SEND)
            {
                var busy = UIBuilder.Panel(rt, "Busy", Resources.LoadRequiredSprite(Folder + sprite));
                busy.color = Color.white.WithAlpha(0.4f);
                busy.raycastTarget = false;
                busy.gameObject.SetActive(false);
                // ClickScreenShot looks for this component on the shortcut itself and calls its
                // OnShotEvent.
                rt.gameObject.AddComponent<ScreenShotDelay>();
            }
            buttons.Add(rt.gameObject);
        }
        button.ShortcutBtn = [.. buttons];
        return root.gameObject;
    }

    private static void Icon(RectTransform parent, string sprite)
    {
        var icon = UIBuilder.Panel(parent, "icon", Resources.LoadRequiredSprite(sprite));
        icon.raycastTarget = false;
    }

    /// <summary>The launcher's default maker: the button made once from its template, under "PENDREL_CANVAS", hidden, 50 units in from the lower left.</summary>
    public static void Make()
    {
        if (PendrelLauncher.ButtonPendrel.IsAlive()) return;
        Log.Info("ButtonPendrel Init #1");
        // Without a template nothing has been stored yet, so a later call can try again.
        if (Resources.Load<GameObject>(TemplatePath) is not { } template) return;
        Log.Info("ButtonPendrel Init #2");
        var copy = EngineObject.Instantiate(template);
        copy.name = ButtonName;
        PendrelLauncher.ButtonPendrel = copy;
        // Without the chat option only the home and notice shortcuts stay active.
        if (!PendrelLauncher.HasOption(Pendrel_Option.ENABLE_CHAT))
        {
            Log.Info("ButtonPendrel Init #3");
            foreach (var name in new[] { "ChatBtn", "OverlayChatBtn", "ScreenShotBtn" }) copy.transform.Find("Shortcut/" + name)?.gameObject.SetActive(false);
        }
        Log.Info("ButtonPendrel Init #4");
        if (GameObject.Find(PendrelStarter.ObjectName) is not { } canvas) return;
        Log.Info("ButtonPendrel Init #5");
        copy.transform.SetParent(canvas.transform, false);
        copy.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        // Starts hidden; PendrelLauncher.OnHideScreen activates it once a web view exists, and
        // OnFullScreen hides it again.
        copy.SetActive(false);
        var (w, h) = ((int)Screen.width, (int)Screen.height);
        // Measured from the parent's origin, taken as the screen's centre, hence after SetParent:
        // 1280 by 720 gives (-590, -310). The halves are integer divisions, so a width of 1281
        // also gives -590.
        copy.transform.localPosition = new Vector3(-w / 2 + 50, -h / 2 + 50, 0);
        Log.Info("Added Pendrel Button!");
    }
}
