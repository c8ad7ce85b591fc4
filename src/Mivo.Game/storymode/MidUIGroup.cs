namespace Mivo.Game.StoryMode;

/// <summary>The farm's middle bar: chat and shop not open yet, the album's and the photo draw's screens.</summary>
public sealed class MidUIGroup : UIGroup
{
    public void OnChatButton() => NotReady();

    public void OnAlbumButton() => Root?.SetState(ZeltraState.ZELTRA_CARD);

    public void OnPhotoButton() => Root?.SetState(ZeltraState.ZELTRA_PHOTO);

    public void OnShopButton() => NotReady();
}
