/*
 * Builds one fixed screen that exercises blur, text, masking and scrolling together. Register
 * gives the engine a builder under Name; Build then makes the blurred camera and map, fills the
 * popup, and ends by having CheckSceneSkeletons and CheckSceneEffects add their own canvases.
 * Place positions the header, greetings and list by their distance from the popup's top edge.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Testing;

/// <summary>
/// The engine's check scene: a map drawn blurred through a camera, and over it a popup with texts in
/// the four languages, a scrolled list and a button. The visual tests and the frame-time run open it.
/// </summary>
public static class CheckScene
{
    public const string Name = "Check";

    /// <summary>
    /// Build gives the Japanese font to index 1, so the Japanese text must stay second.
    /// </summary>
    public static readonly string[] Greetings = ["안녕하세요 미보", "こんにちは、ミボ！", "Hello Mivo", "Halo Mivo"];

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, _ => Build());

    public static void Build()
    {
        var camera = new GameObject("MainCamera").AddComponent<Camera>();
        camera.backgroundColor = new Color(0.2f, 0.3f, 0.35f);
        var blur = camera.gameObject.AddComponent<BlurEffect>();
        blur.interpolation = 0.6f;

        var map = UIBuilder.Canvas("MapCanvas");
        // The blur reaches the map because this canvas is drawn by the camera that carries the
        // BlurEffect.
        map.renderMode = RenderMode.ScreenSpaceCamera;
        map.worldCamera = camera;
        UIBuilder.Panel(map.transform, "Background", Resources.Load<Sprite>("Sprites/Mivo/Map/Map_Harbour"));
        var mapTitle = UIBuilder.Label(map.transform, "MapTitle", "Mivo", 96, TextAnchor.UpperCenter, Color.white);
        mapTitle.rectTransform!.offsetMax = new Vector2(0, -80);

        var ui = UIBuilder.Canvas("CheckCanvas", sortingOrder: 10);
        var popup = UIBuilder.Panel(ui.transform, "Popup", Resources.Load<Sprite>("Sprites/Mivo/Ui/Panel_Popup"));
        var popupRect = popup.rectTransform!;
        // Centred on a 720 x 1280 screen, the popup covers heights 150 to 1130, between the top of
        // the effects strip and the skeletons' feet at 1136.
        popupRect.anchorMin = popupRect.anchorMax = new Vector2(0.5f, 0.5f);
        popupRect.sizeDelta = new Vector2(600, 980);

        var header = UIBuilder.Label(popupRect, "Header", "Mivo", 44, TextAnchor.MiddleCenter, Color.white);
        Place(header.rectTransform!, top: 20, height: 80);

        for (var i = 0; i < Greetings.Length; i++)
        {
            var label = UIBuilder.Label(popupRect, "Greeting" + i, Greetings[i], 40, TextAnchor.MiddleCenter, new Color(0.36f, 0.25f, 0.2f));
            if (i == 1) label.font = Fonts.Japanese;
            Place(label.rectTransform!, top: 140 + i * 64, height: 60);
        }

        var view = GameObject.CreateUI("Scroll", popupRect);
        var viewRect = (RectTransform)view.transform;
        Place(viewRect, top: 420, height: 380, inset: 50);
        view.AddComponent<Image>().color = new Color(1, 1, 1, 0.35f);
        view.AddComponent<RectMask2D>();
        var content = (RectTransform)GameObject.CreateUI("Content", viewRect).transform;
        // The content hangs from the viewport's top edge at full width and grows downwards as the
        // ContentSizeFitter sets its height.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 8;
        layout.padding = new RectOffset(12, 12, 12, 12);
        // Rows keep their own height of 64: 30 rows, 29 gaps of 8 and 24 of padding make 2176.
        layout.childControlHeight = false;
        layout.childForceExpandHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var row = Resources.Load<Sprite>("Sprites/Mivo/Ui/Row_Dim");
        for (var i = 1; i <= 30; i++)
        {
            var cell = (RectTransform)GameObject.CreateUI("Row" + i, content).transform;
            cell.sizeDelta = new Vector2(0, 64);
            cell.gameObject.AddComponent<Image>().sprite = row;
            cell.GetComponent<Image>()!.type = ImageType.Sliced;
            UIBuilder.Label(cell, "Text", $"Row {i}", 30, TextAnchor.MiddleCenter, new Color(0.36f, 0.25f, 0.2f));
        }
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewRect;
        scroll.horizontal = false;
        // The scroll position is a share of the height hidden beyond the viewport, so the content
        // needs its height first. Here 0.5 scrolls by half of 2176 - 380, which is 898.
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        scroll.verticalNormalizedPosition = 0.5f;

        var ok = UIBuilder.Button(popupRect, "OkButton", "OK", new Vector2(240, 88), null, Resources.Load<Sprite>("Sprites/Mivo/Ui/Button_Primary"));
        var okRect = ok.GetComponent<RectTransform>()!;
        okRect.anchorMin = okRect.anchorMax = new Vector2(0.5f, 0);
        okRect.anchoredPosition = new Vector2(0, 110);
        ok.GetComponentInChildren<Text>()!.color = Color.white;

        // Sorting orders (skeletons 5, popup 10, effects 20) decide what covers what, not the
        // order of these calls.
        CheckSceneSkeletons.Build();
        CheckSceneEffects.Build();
    }

    /// <summary>
    /// Stretches the rect across its parent, less the inset on both sides, because sizeDelta is
    /// relative to the anchors. With inset 50 in the 600-wide popup, the list becomes 500 wide.
    /// </summary>
    private static void Place(RectTransform rect, float top, float height, float inset = 20)
    {
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 1);
        rect.sizeDelta = new Vector2(-2 * inset, height);
        rect.anchoredPosition = new Vector2(0, -top);
    }
}
