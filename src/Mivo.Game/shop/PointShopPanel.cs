/*
 * Fills the point tab from the shop table and leads the player to the offer wall.
 * InitPointShopPanel comes first: it stores the root panel that the cells and the points text
 * depend on, then starts the connection and gives the user number. The offer wall answers through
 * static events, heard only while the panel is enabled, and OnUserIdAccepted sets the flag that a
 * press of the button checks. A press therefore goes through connection, accepted number and
 * available content, and stops with a toast at the first one missing.
 */
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Platform.OfferWall;

namespace Mivo.Game.Shop;

/// <summary>
/// The shop's point tab: the boxes sold for points, each with its chance notice that opens what the box may hold, the
/// goods sold for points as cash item cells, the player's points, and the button of the offer wall, whose service the
/// tab connects and gives the player's user number.
/// </summary>
public sealed class PointShopPanel : Behaviour
{
    public const string PlacementName = "zeltra_offerwall";

    public RectTransform? pointItemListScrollContainer;
    public GameObject? pointItemListCloneObject;
    public RectTransform? pointNormalItemListScrollContainer;
    public GameObject? pointNormalItemListCloneObject;
    public Text? pointAmountText;
    public RectTransform? layoutRect;
    public MivoShopPanel? rootParentPanel;
    /// <summary>
    /// Created by the first press that finds the wall connected and the number accepted, then kept
    /// for later presses.
    /// </summary>
    public OfferWallPlacement? offerwallPlacement;
    /// <summary>
    /// Holds the last answer heard about the user number; the wall does not open while it is false.
    /// </summary>
    public bool UserIDSet;

    protected override void OnEnable()
    {
        // The events are static and would keep calling a closed panel, so each handler added here
        // has its removal in OnDisable. Keep the two lists matched.
        OfferWall.ConnectSucceeded += OnConnected;
        OfferWall.ConnectFailed += OnConnectFailed;
        OfferWall.UserIdAccepted += OnUserIdAccepted;
        OfferWall.UserIdRefused += OnUserIdRefused;
    }

    protected override void OnDisable()
    {
        OfferWall.ConnectSucceeded -= OnConnected;
        OfferWall.ConnectFailed -= OnConnectFailed;
        OfferWall.UserIdAccepted -= OnUserIdAccepted;
        OfferWall.UserIdRefused -= OnUserIdRefused;
    }

    public void InitPointShopPanel(MivoShopPanel root)
    {
        // The root must be set before Fill, which reads the points from it and hands it to each
        // cell.
        rootParentPanel = root;
        Fill();
        if (pointItemListScrollContainer != null) pointItemListScrollContainer.anchoredPosition = System.Numerics.Vector2.Zero;
        if (!OfferWall.IsConnected) OfferWall.Connect();
        // OnConnected gives the number again, which covers a connection that completes only after
        // this call.
        GiveUserId();
    }

    /// <summary>
    /// Refills the lists and the points but leaves the root and the offer wall as they are, so it
    /// relies on an earlier InitPointShopPanel.
    /// </summary>
    public void RefreshData() => Fill();

    public void ClearData() { }

    private void Fill()
    {
        SetLists();
        // Without a root the text shows 0; 12345 points show as "12,345" whatever the device's
        // culture.
        if (pointAmountText != null) pointAmountText.text = (rootParentPanel?.GetUserResource(SHOP_RESOURCE_TYPE.POINT) ?? 0).ToString("n0", CultureInfo.InvariantCulture);
        // A coroutine needs an active object, so the layout rebuild is skipped while the tab is
        // hidden.
        if (gameObject.activeInHierarchy) StartCoroutine(ShopLists.RebuildTwice(layoutRect));
    }

    private void SetLists()
    {
        if (pointItemListScrollContainer == null || pointItemListCloneObject == null) return;
        // The template is a child of this same container and has to survive the clearing, or the
        // next fill would have nothing to copy.
        ShopLists.ClearBut(pointItemListScrollContainer, pointItemListCloneObject);
        // The template is on only while it is copied, so that the copies come out visible, and is
        // hidden again after the loop.
        pointItemListCloneObject.SetActive(true);
        // A null list counts as empty and leaves the section without cells.
        foreach (var row in mivo_shop.GetMivoShopListByType("pointshop") ?? [])
            ShopLists.Copy(pointItemListCloneObject, pointItemListScrollContainer).GetComponent<ShopPointItemInfo>()?.SetPointItemInfoData(row, rootParentPanel);
        pointItemListCloneObject.SetActive(false);
        if (pointNormalItemListScrollContainer == null || pointNormalItemListCloneObject == null) return;
        ShopLists.ClearBut(pointNormalItemListScrollContainer, pointNormalItemListCloneObject);
        pointNormalItemListCloneObject.SetActive(true);
        foreach (var row in mivo_shop.GetMivoShopListByType("pointshop_normal") ?? [])
            ShopLists.Copy(pointNormalItemListCloneObject, pointNormalItemListScrollContainer).GetComponent<ShopCashItemInfo>()?.SetCatLeafItemData(row, rootParentPanel);
        pointNormalItemListCloneObject.SetActive(false);
    }

    private static void GiveUserId() => OfferWall.SetUserId(NetworkManager.GetInstance().UserNo.ToString(CultureInfo.InvariantCulture));

    /// <summary>The offer wall's button; only the wall 0 is one.</summary>
    public void OnClickPointShop(int shopNumber)
    {
        if (shopNumber != 0) return;
        // A press without a connection only starts one; the player has to press again once it
        // stands.
        if (!OfferWall.IsConnected)
        {
            MivoShopPanel.Toast("LOCALIZE_336");
            OfferWall.Connect();
            return;
        }
        // Likewise, the number is sent again here, and the wall can open only on a press after its
        // acceptance.
        if (!UserIDSet)
        {
            MivoShopPanel.Toast("LOCALIZE_336");
            GiveUserId();
            return;
        }
        if (offerwallPlacement == null)
        {
            offerwallPlacement = OfferWall.CreatePlacement(PlacementName);
            // The content is asked for at once, but this same press shows it only if it is already
            // available; otherwise the toast appears and a later press checks the kept placement
            // again.
            offerwallPlacement.RequestContent();
        }
        if (offerwallPlacement.IsContentAvailable)
        {
            offerwallPlacement.ShowContent(Texts());
            // Showing is followed by a new request, so that content can be ready for the next
            // press.
            offerwallPlacement.RequestContent();
        }
        else MivoShopPanel.Toast("LOCALIZE_337");
    }

    private static OfferWallTexts Texts() => new(LocalizeData.GetText("offerwall_title"),
        [LocalizeData.GetText("offerwall_offer_1"), LocalizeData.GetText("offerwall_offer_2"), LocalizeData.GetText("offerwall_offer_3")],
        LocalizeData.GetText("offerwall_note"), LocalizeData.GetText("BUTTON_CLOSE"));

    // ---- the offer wall's events ----

    private void OnConnected()
    {
        Log.Info("The offer wall connected.");
        GiveUserId();
    }

    /// <summary>
    /// A failure is only logged; the next press finds no connection and tries again.
    /// </summary>
    private void OnConnectFailed(string why) => Log.Info("The offer wall did not connect: " + why);

    private void OnUserIdAccepted() => UserIDSet = true;

    /// <summary>
    /// A refusal shuts the button's way to the wall again, and the next press sends the number once
    /// more.
    /// </summary>
    private void OnUserIdRefused(string why) => UserIDSet = false;
}
