using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>
/// A stage's cell in the area info panel's lists: its thumbnail and star slots with the stars earned, a cover while the
/// stage was never played, a gift box while its all-star gift waits, and a selection cursor. A press on the cover
/// tells the player to look for the stage's cat, on the gift box claims the gift ("adventure" op 7), else hands the
/// stage to the list's callback.
/// </summary>
public sealed class StageItem : Behaviour
{
    public stage? curStageData;
    public Action<stage>? callback;
    public Image? ThumnailImage;
    public GameObject?[] StarPenal = [];
    public GameObject?[] StarIcon = [];
    public GameObject? cursor;
    public GameObject? GiftBox;
    public GameObject? CoverObject;

    /// <summary>A copy of the template cell under <paramref name="parent"/> (local position 0, scale 1) showing <paramref name="stageData"/>.</summary>
    public StageItem CloneItem(Transform parent, stage stageData)
    {
        gameObject.SetActive(true);
        var copy = GameObject.Instantiate(gameObject, parent);
        gameObject.SetActive(false);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localScale = Vector3.One;
        var item = copy.GetComponent<StageItem>()!;
        item.SetUI(stageData);
        return item;
    }

    public void SetUI(stage stageData)
    {
        curStageData = stageData;
        var state = stageData.GetCurStageState();
        var max = stageData.GetMaxStar();
        if (state < 0)
        {
            CoverObject?.SetActive(true);
            GiftBox?.SetActive(false);
            ThumnailImage?.gameObject.SetActive(false);
            foreach (var frame in StarPenal) frame?.SetActive(false);
        }
        else
        {
            if (ThumnailImage != null)
            {
                ThumnailImage.gameObject.SetActive(true);
                ThumnailImage.sprite = Resources.Load<Sprite>(stageData.GetThumbnailPath());
            }
            var stars = stageData.GetCurStar();
            for (var i = 0; i < StarPenal.Length; i++) StarPenal[i]?.SetActive(i < max);
            for (var i = 0; i < StarIcon.Length; i++) StarIcon[i]?.SetActive(i < stars);
            CoverObject?.SetActive(false);
            GiftBox?.SetActive(state == max);
        }
        cursor?.SetActive(false);
    }

    public void SetCursor(bool on) => cursor?.SetActive(on);

    public bool IsCursor() => cursor?.activeSelf == true;

    public stage? GetData() => curStageData;

    public void SetButtonCallback(Action<stage>? press) => callback = press;

    public void OnSelectItem()
    {
        if (curStageData == null) return;
        var map = GetComponentInParent<AreaUI>(true);
        if (CoverObject?.activeSelf == true)
        {
            map?.worldCanvas?.OnPopupToast(AdventureMessages.FindTheCat);
            return;
        }
        if (GiftBox?.activeSelf == true)
        {
            NetworkManager.GetInstance().SendApiRequest(AdventureRequest.Gift(curStageData.GetStageID()), body =>
            {
                map?.worldCanvas?.ResponseEventData(body);
                GiftBox?.SetActive(false);
            }, null, retry: true);
            return;
        }
        callback?.Invoke(curStageData);
    }
}
