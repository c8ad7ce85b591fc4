using System.Collections;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Cards;

/// <summary>
/// One card group in full: its picture (or clip) blurred, the highlighted held card drawn sharp at its place in it, and
/// the group's held cards to pick from; a complete group shows its whole picture sharp even without a card. Its button
/// opens the highlighted card in the viewer with the group's cards to swipe through.
/// </summary>
public sealed class CardLibraryDetail : Behaviour
{
    public CardListPopup? cardCanvas;
    public CardDetailPanel? detailPanel;
    public ImageBlur? fullShot;
    public RawImage? fullShotImage;
    public RawImage? curShot;
    public VideoPlayer? videoPlayer;
    /// <summary>The held cards' slots and their template.</summary>
    public RectTransform? heldContainer;
    public GameObject? heldTemplate;
    public card_define? curData;
    public user_card? cursor;
    private Coroutine? videoPlayChecker;
    private Coroutine? _highlight;

    /// <summary>The group in the library page, the album turned to it.</summary>
    public void ShowLibraryDetail(card_define group)
    {
        cardCanvas?.OnManageStateChange(CARD_SUB_PANEL.LIBRARY_LIST);
        SetLibraryDetailUI(group);
    }

    /// <summary>Shows a group (none: the one shown), its first held card highlighted.</summary>
    public void SetLibraryDetailUI(card_define? group)
    {
        if (videoPlayChecker != null) StopCoroutine(videoPlayChecker);
        videoPlayChecker = null;
        if (group != null) curData = group;
        if (curData is not { } shown) return;
        var held = user_card.GetUserCardList(shown.GetCardID());
        cursor = held.FirstOrDefault();
        ClearVideo();
        if (shown.IsVideo())
        {
            if (videoPlayer != null && Resources.Load<VideoClip>(shown.GetResourcePath()) is { } clip)
            {
                videoPlayer.clip = clip;
                videoPlayer.isLooping = true;
                if (fullShotImage != null) fullShotImage.texture = videoPlayer.targetTexture;
                if (curShot != null) curShot.texture = videoPlayer.targetTexture;
                videoPlayer.enabled = true;
                if (isActiveAndEnabled) videoPlayChecker = StartCoroutine(PlayWhenPrepared());
            }
        }
        else
        {
            if (videoPlayer != null)
            {
                videoPlayer.Stop();
                videoPlayer.enabled = false;
            }
            if (shown.GetSprite() is { } picture)
            {
                fullShot?.UseNormalTextureBlur(picture);
                if (curShot != null) curShot.texture = picture.texture;
            }
        }
        ShowHeld(shown, held);
        InitCusor();
    }

    private IEnumerator PlayWhenPrepared()
    {
        videoPlayer!.Prepare();
        while (!videoPlayer.isPrepared) yield return null;
        videoPlayer.Play();
        videoPlayChecker = null;
    }

    private void ClearVideo()
    {
        if (videoPlayer == null) return;
        var played = videoPlayer.clip != null;
        videoPlayer.Stop();
        videoPlayer.clip = null;
        if (played) videoPlayer.targetTexture?.Clear();
    }

    private void ShowHeld(card_define group, List<user_card> held)
    {
        if (heldContainer == null || heldTemplate == null) return;
        CardListPopup.Clear(heldContainer, heldTemplate);
        foreach (var card in held) CardListPopup.Copy(heldTemplate, heldContainer).GetComponent<CardLibraryItem>()?.SetLibraryDetailItem(group, card, this);
    }

    public void InitCusor() => OnCardLibraryDetail(cursor);

    public user_card? GetCursor() => cursor;

    /// <summary>Highlights a card: drawn sharp over its place in the blurred picture; without one, a complete group shows whole.</summary>
    public void OnCardLibraryDetail(user_card? card)
    {
        cursor = card;
        foreach (var slot in heldContainer?.GetComponentsInChildren<CardLibraryItem>() ?? []) slot.RefreshCursor(card);
        if (curShot == null || fullShotImage == null || curData is not { } group) return;
        var frame = fullShotImage.rectTransform.rect.Size;
        if (card != null)
        {
            if (group.IsVideo()) curShot.texture = videoPlayer?.targetTexture;
            var uv = card.GetShownUVRect();
            Place(uv, frame, group.IsVideo() ? new RectF(0, 0, 1, 1) : card.GetSprite()?.uv ?? new RectF(0, 0, 1, 1));
            curShot.gameObject.SetActive(true);
        }
        else if (group.IsVideo())
        {
            curShot.texture = videoPlayer?.targetTexture;
            Place(new RectF(0, 0, 1, 1), frame, new RectF(0, 0, 1, 1));
            curShot.gameObject.SetActive(true);
        }
        else if (CardLibrary.IsComplete(CardLibrary.FlagOf(group.GetCardID())) && group.GetSprite() is { } whole)
        {
            curShot.texture = whole.texture;
            Place(new RectF(0, 0, 1, 1), frame, whole.uv);
            curShot.gameObject.SetActive(true);
        }
        else curShot.gameObject.SetActive(false);
    }

    // the piece over its place: its rectangle (fractions of the picture, y up) of the blurred picture's frame
    private void Place(RectF piece, Vector2 frame, RectF texture)
    {
        var rect = curShot!.rectTransform;
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        rect.sizeDelta = new Vector2(frame.X * piece.Width, frame.Y * piece.Height);
        rect.anchoredPosition = new Vector2(frame.X * piece.X, frame.Y * piece.Y);
        curShot.uvRect = texture;
    }

    /// <summary>Highlights <paramref name="card"/> after <paramref name="delay"/> seconds, as the viewer's jump to the library asks.</summary>
    public void HighlightLater(user_card? card, float delay)
    {
        if (_highlight != null) StopCoroutine(_highlight);
        _highlight = isActiveAndEnabled ? StartCoroutine(Highlight(card, delay)) : null;
    }

    private IEnumerator Highlight(user_card? card, float delay)
    {
        yield return new WaitForSeconds(delay);
        OnCardLibraryDetail(card);
        _highlight = null;
    }

    public void SetLibraryCusor(user_card? card) => OnCardLibraryDetail(card);

    /// <summary>The detail view's button: the highlighted card in the viewer, the group's held cards to swipe through.</summary>
    public void OnShowCardDetail()
    {
        if (curData is not { } group || cursor is not { } card || detailPanel == null) return;
        detailPanel.OnShow(card, user_card.GetUserCardList(group.GetCardID()), false);
        cardCanvas?.OnManageStateChange(CARD_SUB_PANEL.CARD_DETAIL);
    }

    public void SetPanelOnData() => curShot?.gameObject.SetActive(true);

    public void SetPanelOffData()
    {
        cursor = null;
        if (fullShotImage != null) fullShotImage.texture = null;
        if (curShot == null) return;
        curShot.texture = null;
        curShot.rectTransform.sizeDelta = Vector2.Zero;
        curShot.gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (_highlight != null) StopCoroutine(_highlight);
        _highlight = null;
        videoPlayChecker = null;
        videoPlayer?.Stop();
    }
}
