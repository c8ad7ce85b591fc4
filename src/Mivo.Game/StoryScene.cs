using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Cards;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Game.StoryMode;
using Mivo.Platform;


namespace Mivo.Game;

/// <summary>
/// The story mode's scene "StoryMode": its root with the six canvases (the farm; the card album and the card shop's
/// photo draw in the card and photo slots; the page of the SDK; the game screen, the mode's home; the world screen), the
/// mode's popups and settings, and the main mode's popup canvas for what the story screens open of it (the album, the
/// shop, the server client's wait and retry).
/// </summary>
public static class StoryScene
{
    public const string Name = "StoryMode";

    public static void Build()
    {
        var camera = new GameObject("MainCamera").AddComponent<Camera>();
        var canvas = UIBuilder.Canvas("StoryCanvas");
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        canvas.gameObject.SetActive(false);
        ClipOverlayBuilder.BuildVideoManager();

        var root = new GameObject("GameMain").AddComponent<GameMain>();
        root.PopupControl = PopupControlBuilder.Build();
        var config = ConfigUIBuilder.Build(UIBuilder.Canvas("StoryConfigCanvas", sortingOrder: 25).transform);
        config.gameMain = root;
        root.ConfigUI = config;

        var rect = canvas.GetComponent<RectTransform>()!;
        root.FarmCanvas = FarmBuilder.Build(rect, root);
        var world = WorldBuilder.Build(rect, root, root.FarmCanvas);
        StoryLockers.Place(world.gameObject, 29, (RectTransform)world.transform, null);
        root.WorldCanvas = world;
        // the game screen covers the farm, which stays on under it
        var game = GameCanvasBuilder.Build(rect, root);
        game.transform.SetSiblingIndex(root.FarmCanvas.transform.GetSiblingIndex() + 1);
        // the home's food list is the world's kind: a food fed from it starts the feeding on the world screen
        game.FoodListUI = WorldBuilder.BuildFoodList((RectTransform)game.transform, root, world);
        root.GameCanvas = game;
        var popups = GamePopups.Build(null);
        // the root takes the back key: the main popups' own first, then its settings, its popups and the question to quit
        popups.BackKeyByRoot = true;
        root.OtherPopupsBackKey = () =>
        {
            if (MivoCanvas.GetPopupCanvas() is not { HasListedPopup: true } open) return false;
            open.OnBackKey();
            return true;
        };
        var card = Slot(rect, "CardCanvas", root, ZeltraState.ZELTRA_CARD, root.OnCloseCardButton, "");
        card.OnShown = () => MivoCanvas.GetPopupCanvas()?.OnPopupShow(Shell.POPUP_TYPE.CARD_LIST_POPUP);
        card.Holds = () => MivoCanvas.GetPopupCanvas()?.IsPopupOpen(Shell.POPUP_TYPE.CARD_LIST_POPUP) == true;
        card.OnLeft = root.OnCloseCardButton;
        root.CardCanvas = card;
        var photo = Slot(rect, "ShopCanvas", root, ZeltraState.ZELTRA_PHOTO, root.OnPrevState, "");
        photo.OnShown = () => MivoCanvas.GetPopupCanvas()?.OnShopListPopupShow((int)SHOP_CATEGORY.CARD, root.OnPrevState);
        root.ShopCanvas = photo;
        var pendrel = UIBuilder.Rect(rect, "PendrelCanvas").gameObject.AddComponent<PendrelCanvas>();
        pendrel.GameManager = root;
        pendrel.gameObject.SetActive(false);
        root.PendrelCanvas = pendrel;

        FarmCanvas.ShowPhotoResult = ShowCard;
        RewardListItem.CardLook = CardLook;
        config.BackgroundAudioSource = root.FarmCanvas.BackgroundAudioSource;
        canvas.gameObject.SetActive(true);
    }

    /// <summary>A slot of the root: a screen of its own state, with a back button when it has one to leave by.</summary>
    private static SlotCanvas Slot(RectTransform parent, string name, GameMain root, ZeltraState state, Action? back, string title)
    {
        var panel = UIBuilder.Panel(parent, name, null, UiPalette.Cream);
        panel.raycastTarget = true;
        var slot = panel.gameObject.AddComponent<SlotCanvas>();
        slot.GameManager = root;
        slot.ShownIn = state;
        var label = UIBuilder.Label(panel.transform, "Title", title, 40, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        label.raycastTarget = false;
        if (back != null) UiKit.CloseButton(panel.rectTransform, back);
        panel.gameObject.SetActive(false);
        return slot;
    }

    // a photo's card shows in the album, selected
    private static void ShowCard(uint uid)
    {
        var card = (GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_CARD) ?? []).OfType<user_card>().FirstOrDefault(c => c.GetCardUniqueID() == uid);
        if (card != null) MivoCanvas.GetPopupCanvas()?.ShowPhotoResult(card);
    }

    private static (Sprite? Icon, uint Kind)? CardLook(uint uid)
        => (GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_CARD) ?? []).OfType<user_card>().FirstOrDefault(c => c.GetCardUniqueID() == uid) is { } card
            ? (card.GetSprite(), (uint)card.GetCardType())
            : null;
}
