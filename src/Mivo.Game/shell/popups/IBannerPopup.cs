namespace Mivo.Game.Shell;

/// <summary>The banner popup as the popup canvas speaks to it: one banner, or the queue of newly opened time sales.</summary>
public interface IBannerPopup
{
    /// <summary>Shows one banner of <paramref name="type"/> (<see cref="BANNER_TYPE"/>); the banner's press runs its action, its close the close action.</summary>
    void SetBannerInfo(string title, string desc, int type, Action? bannerCallback, Action? closeCallback);

    /// <summary>Shows the banner of the first shop id of the queue, each next one when the one before closes.</summary>
    void SetBannerInfo(List<uint> shopIds);
}
