using Mivo.Engine;

namespace Mivo.Game.Shell;

/// <summary>What the confirm popup shows; callers fill the parts they need, the rest stays hidden.</summary>
public sealed class ConfirmPopupData
{
    public Sprite? contentsSprite;
    public string contentsCountText = "";
    public string contentsNameText = "";
    public string titleText = "";
    public string titleMessageText = "";
    public string messageText_1 = "";
    public string messageText_2 = "";
    public Sprite? amountIcon;
    public string amountText = "";
}
