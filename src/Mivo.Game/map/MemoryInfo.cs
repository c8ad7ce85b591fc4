using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>
/// One cell of a cat's album. It turns edge-on, shows the memory's thumbnail (with a red dot until the player
/// has looked at it) or, for a memory not collected yet, the question face, and turns back. A tap opens an
/// owned photo or animation in the memory viewer and plays an owned video on the cat video screen, after
/// which the cat's detail opens again.
/// </summary>
public sealed class MemoryInfo : Behaviour
{
    public const float FlipDegrees = 90f;
    public const float PulseScale = 0.9f;
    public const float PulseTime = 0.5f;
    public const float BounceScale = 1.1f;
    public const float BounceTime = 0.25f;
    public const string NotOwnedKey = "LOCALIZE_230";

    public CatDetailInfo? catdetailInfo;
    public GameObject? haveObject;
    public Image? ThumbnailIcon;
    public GameObject? unknownObject;
    public GameObject? unknownPhotoImage;
    public GameObject? unknownAniPhotoImage;
    public GameObject? redDotIcon;

    public mivo_cat? curCatData;
    public mivo_cat_memory? curMemoryData;
    public bool hasMemory;
    public string newMemoryKey = "";

    // a tap before the face shows has nothing to open yet
    private bool _opened;

    /// <summary>
    /// The cell's turn about its upright axis, in degrees: the engine draws in the plane, so the turn shows as
    /// the cell's width, full face-on and nothing edge-on.
    /// </summary>
    public float Turn
    {
        get => transform.localEulerAngles.Y;
        set
        {
            transform.localEulerAngles = transform.localEulerAngles with { Y = value };
            transform.localScale = transform.localScale with { X = MathF.Cos(value * MathF.PI / 180f) };
        }
    }

    /// <summary>Fills the cell with the memory and flips it open over <paramref name="rotateTime"/> seconds.</summary>
    public void SetMemoryInfo(mivo_cat_memory? memory, mivo_cat? cat, float rotateTime)
    {
        haveObject?.SetActive(false);
        unknownObject?.SetActive(false);
        unknownPhotoImage?.SetActive(false);
        unknownAniPhotoImage?.SetActive(false);
        redDotIcon?.SetActive(false);
        StopTweens();
        _opened = false;
        curCatData = cat;
        curMemoryData = memory;
        if (cat == null || memory == null) return;

        hasMemory = false;
        Turn = 0f;
        var half = rotateTime * 0.5f;
        TurnBy(-FlipDegrees, half).OnComplete(() =>
        {
            ShowFace(memory, cat, half);
            TurnBy(FlipDegrees, half);
        });
    }

    private void ShowFace(mivo_cat_memory memory, mivo_cat cat, float half)
    {
        unknownObject?.SetActive(true);
        var ani = memory.GetMivoMemoryType() == "ani";
        unknownPhotoImage?.SetActive(!ani);
        unknownAniPhotoImage?.SetActive(ani);
        haveObject?.SetActive(true);
        if (ThumbnailIcon != null) ThumbnailIcon.sprite = TableSprites.Load(memory.GetMivoMemoryThumbnail());
        var id = memory.GetMivoMemoryID();
        hasMemory = mivo_user_cat.GetUserCatInfo(cat.GetCatID())?.GetMemories().Contains(id) ?? false;
        _opened = true;
        if (hasMemory)
        {
            unknownObject?.SetActive(false);
            newMemoryKey = mivo_user_cat.MemorySeenKey(id);
            redDotIcon?.SetActive(PlayerPrefs.GetInt(newMemoryKey, 0) == 0);
            return;
        }
        if (unknownObject == null) return;
        var face = unknownObject.transform;
        face.DOScale(BounceScale, BounceTime).SetDelay(half).SetTarget(face)
            .OnComplete(() => face.DOScale(1f, BounceTime).SetTarget(face));
    }

    private Tweener<float> TurnBy(float degrees, float duration)
        => Tweens.To(() => Turn, v => Turn = v, Turn + degrees, duration).SetTarget(transform);

    /// <summary>A memory a sudden event at the cat's favourite object gives: its thumbnail pulses.</summary>
    public void SetFavoritObjectAction(bool action)
    {
        if (!action || ThumbnailIcon == null) return;
        var icon = ThumbnailIcon.transform;
        icon.DOScale(PulseScale, PulseTime).SetLoops(-1, LoopType.Yoyo).SetTarget(icon);
    }

    public void OnClickMemoriesButton()
    {
        if (curMemoryData is not { } memory || !_opened) return;
        var popups = MivoCanvas.GetPopupCanvas();
        if (!hasMemory)
        {
            popups?.OnToastPopupShow(PopupText.Get(NotOwnedKey), 2f);
            return;
        }
        // looked at now, whatever opens it: the dots go out before the detail is left
        PlayerPrefs.SetInt(newMemoryKey, 1);
        redDotIcon?.SetActive(false);
        catdetailInfo?.UpdateRedDotState();
        if (memory.GetMivoMemoryType() == "movie") PlayMovie(memory, curCatData);
        else popups?.OnShowCatPhotoViewPopup(memory);
    }

    /// <summary>The video on the cat video screen with every popup closed; the cat's detail opens again when it ends.</summary>
    private static void PlayMovie(mivo_cat_memory memory, mivo_cat? cat)
    {
        MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        void Reopen() => MivoCanvas.GetPopupCanvas()?.OnCatDetailPopupShow(cat);
        var id = memory.GetMivoMemoryID();
        if (MivoVideoCanvas.GetInstance()?.OnVideoPlayWithDisplayControl(id, Reopen) == true) return;
        // nothing to play it on: the player is not left on the bare map
        Log.Warning($"memory {id}: no clip to play it; back to the cat's detail.");
        Reopen();
    }

    private void StopTweens()
    {
        Tweens.Kill(transform);
        Turn = 0f;
        if (unknownObject != null)
        {
            Tweens.Kill(unknownObject.transform);
            unknownObject.transform.localScale = Vector3.One;
        }
        if (ThumbnailIcon != null)
        {
            Tweens.Kill(ThumbnailIcon.transform);
            ThumbnailIcon.transform.localScale = Vector3.One;
        }
    }
}
