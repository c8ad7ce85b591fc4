using System.Numerics;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Game.Shop;

namespace Mivo.Game.LiveOps;

/// <summary>
/// The Halloween popup (47): seven days of Halloween's check-in under a few sparkles, today's, while open, checked in by
/// itself as the popup shows; the Halloween package (shop row 53) bought through the store; a banner to the shop's
/// packages. It opens from the top bar's icon and after the monthly attendance while today's check-in is open; opened
/// after the tutorial's offers, its close brings the chat back.
/// </summary>
public sealed class HalloweenAttendancePanel : Behaviour, IPopupPanel
{
    public const uint PackageShopId = 53;

    public RectTransform? EffectContainer;
    public GameObject? TargetEffect;
    public ShopPackageInfo? PackageInfo;
    public bool toggleChat;
    public Random Sparkles = Random.Shared;

    public EventAttendanceDays Days { get; }

    public HalloweenAttendancePanel()
    {
        Days = new EventAttendanceDays(this, EventApi.Halloween, static () => EventAttendanceDays.Rewards(mivo_event_halloween_attendance.GetMivoAttendanceList()),
            () => Invoke(nameof(SetAttendanceUI), EventAttendanceDays.DrawDelay));
        RegisterMethod(nameof(SetAttendanceUI), SetAttendanceUI);
        RegisterMethod(nameof(ShowEffect), ShowEffect);
    }

    /// <summary>The package's purchases asked of the server, then the cell drawn with them: at each showing and after a purchase.</summary>
    public void RefreshPackage() => PurchaseCounts.Ask(() =>
    {
        if (this.IsAlive()) SetPackage();
    });

    /// <summary>The package cell of shop row 53; a missing row leaves it as it was.</summary>
    public void SetPackage() => PackageInfo?.SetPackageInfoData(mivo_shop.GetMivoShopData(PackageShopId), null, null);

    public void Receive(object?[] args) { }

    protected override void OnEnable()
    {
        CancelInvoke(nameof(SetAttendanceUI));
        Days.RefreshData();
        SetPackage();
        RefreshPackage();
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(SetAttendanceUI));
        CancelInvoke(nameof(ShowEffect));
    }

    public void SetAttendanceUI()
    {
        ShowEffect();
        Days.SetAttendanceUI();
    }

    public void OnAttendance() => Days.OnAttendance();

    public bool IsCheckAble() => Days.IsCheckAble();

    /// <summary>Whether the Halloween check-in may be made today: its record, its time running and today open.</summary>
    public bool EnableAttendance()
        => Days.Record() is halloween_event record && record.IsEventTime() && record.IsEnableAttendance();

    public void SetToggleChat() => toggleChat = true;

    /// <summary>One sparkle more somewhere over the days, every 0.1 s, until three shine.</summary>
    public void ShowEffect()
    {
        if (EffectContainer == null || TargetEffect == null || EffectContainer.childCount > 2) return;
        var size = EffectContainer.rect.Size;
        var copy = Instantiate(TargetEffect, EffectContainer);
        var z = TargetEffect.transform.localPosition.Z;
        copy.transform.localPosition = new Vector3(size.X / 2 - size.X * Sparkles.NextSingle(), size.Y / 2 + 10 - size.Y * Sparkles.NextSingle(), z);
        copy.transform.localScale = Vector3.One;
        copy.SetActive(true);
        Invoke(nameof(ShowEffect), 0.1f);
    }

    public void OnClose()
    {
        MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.HALLOWEEN_POPUP);
        if (toggleChat) MivoCanvas.GetUICanvas()?.Chat?.OpenChat();
        toggleChat = false;
    }

    /// <summary>The banner: the popup closes (the chat back as its close does) and the shop opens on its packages.</summary>
    public void OnBanner()
    {
        OnClose();
        MivoCanvas.GetPopupCanvas()?.OnShopListPopupShow((int)SHOP_CATEGORY.PACKAGE, null);
    }
}
