using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// The wait before a cooking or crafting request: the recipe's making clip, or without one a small animation
/// for 3 s, with a bar that fills over that time. Only a full bar runs the callback that sends the request;
/// cancelled (its button or the back key) it hides and nothing is sent. The popup shows and hides itself, over
/// the popups, and is not one of the popup canvas's listed popups.
/// </summary>
public sealed class CraftingWaitPopup : Behaviour
{
    public delegate void Callback();

    /// <summary>The wait without a clip.</summary>
    public const float PlainSeconds = 3f;

    public RenderTexture? videoRenderTexture;
    public Text? CraftingText;
    public Image? CraftingProgress;
    public GameObject? videoPlayObject;
    public GameObject? craftMatAniObject;
    public Callback? CraftingWaitDone;

    /// <summary>The moving scene inside <see cref="craftMatAniObject"/>.</summary>
    public CraftingWaitScene? scene;

    /// <summary>The prologue steps whose making may not be cancelled.</summary>
    private static bool CancelLocked => mivo_data.GetPrologueSeq() is PrologueSeq.철판제작가이드퀘스트 or PrologueSeq.낚시장난감만들기;

    public bool IsWaiting => gameObject.activeSelf;

    /// <summary>Shows the popup for <paramref name="recipe"/> and starts the wait; <paramref name="cb"/> runs once it has run out.</summary>
    public void SetCraftingInfo(recipe recipe, Callback? cb)
    {
        var path = recipe.TryGetText("making_clip", out var text) ? text : "";
        var clip = string.IsNullOrEmpty(path) ? null : Resources.Load<VideoClip>(path);
        StopFill();
        gameObject.transform.SetAsLastSibling();
        if (clip != null && VideoManager.GetInstance() is { } videos)
        {
            videoPlayObject?.SetActive(true);
            craftMatAniObject?.SetActive(false);
            Show();
            videoRenderTexture?.Clear(Color.clear);
            videos.PlayVideo(clip, videoRenderTexture, false, true, () =>
            {
                CraftingWaitDone = cb;
                Fill(clip.length);
            });
        }
        else
        {
            videoPlayObject?.SetActive(false);
            craftMatAniObject?.SetActive(true);
            CraftingWaitDone = cb;
            scene?.Play(recipe.GetRecipeType() == "FOOD");
            Fill(PlainSeconds);
            Show();
        }
        if (CraftingText != null) CraftingText.text = PopupText.Get(recipe.GetRecipeType() == "FOOD" ? "LOCALIZE_208" : "LOCALIZE_207");
    }

    /// <summary>The wait has run out: the clip stops, and when the popup is still up the callback runs.</summary>
    public void CraftingDone()
    {
        VideoManager.GetInstance()?.StopVideo(true);
        var shown = gameObject.activeSelf;
        var done = CraftingWaitDone;
        CraftingWaitDone = null;
        Hide();
        if (shown) done?.Invoke();
    }

    /// <summary>The cancel button: the wait ends without its request, except at the prologue's guided makings.</summary>
    public void OnCancel()
    {
        if (CancelLocked) return;
        VideoManager.GetInstance()?.StopVideo(true);
        CraftingWaitDone = null;
        StopFill();
        Hide();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) OnCancel();
    }

    private void Fill(float seconds)
    {
        if (CraftingProgress == null)
        {
            CraftingDone();
            return;
        }
        CraftingProgress.fillAmount = 0f;
        CraftingProgress.DOFillAmount(1f, Math.Max(seconds, 0.01f)).SetEase(Ease.Linear).OnComplete(CraftingDone);
    }

    // a new wait never inherits the end of an old one
    private void StopFill()
    {
        if (CraftingProgress == null) return;
        Tweens.Kill(CraftingProgress);
        CraftingProgress.fillAmount = 0f;
    }

    private void Show()
    {
        gameObject.SetActive(true);
        UIBackKey.Hold(this);
    }

    private void Hide()
    {
        UIBackKey.Release(this);
        gameObject.SetActive(false);
    }
}
