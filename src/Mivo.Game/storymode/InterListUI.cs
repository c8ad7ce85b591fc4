using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The touch or play list of the game screen: shown over it, rebuilt from the current tables each time it becomes
/// active (so opened interactions, today's runs and held toys are always current), closed by sliding away and going
/// inactive 0.5 s later unless shown again in between.
/// </summary>
public abstract class InterListUI : Behaviour
{
    public const float HideDelay = 0.5f;

    public bool isShow;
    public GameObject? RowTemplate;
    public Transform? ScrollContainer;
    public Text? CountInfo;
    public TweenAnimation? ShowTween;

    private GameCanvas? _canvas;

    public GameCanvas? GetGameCanvas() => _canvas;

    protected override void Awake() => RegisterMethod(nameof(OnCompleteTweenAnimation), OnCompleteTweenAnimation);

    public void ShowList(GameCanvas? canvas)
    {
        _canvas = canvas;
        isShow = true;
        if (gameObject.activeSelf) Rebuild();
        gameObject.SetActive(true);
        ShowTween?.DOPlayForward();
        CancelInvoke(nameof(OnCompleteTweenAnimation));
    }

    public void CloseList()
    {
        isShow = false;
        gameObject.SetActive(true);
        ShowTween?.DOPlayBackwards();
        Invoke(nameof(OnCompleteTweenAnimation), HideDelay);
    }

    public void OnCompleteTweenAnimation() => gameObject.SetActive(isShow);

    protected override void OnEnable() => Rebuild();

    /// <summary>Builds the list afresh: its rows, and the count of those that can be chosen over all of them ("-/-" without the table).</summary>
    public void Rebuild()
    {
        BeforeRows();
        Clear(ScrollContainer);
        var table = GameDataManager.Instance.GetGameData(Table);
        if (table == null)
        {
            if (CountInfo != null) CountInfo.text = "-/-";
            return;
        }
        var choosable = 0;
        foreach (var row in table)
        {
            if (RowTemplate == null || ScrollContainer == null) break;
            var item = Copy(RowTemplate, ScrollContainer).GetComponent<List_item>()!;
            if (Fill(item, row)) choosable++;
        }
        if (CountInfo != null) CountInfo.text = choosable.ToString(CultureInfo.InvariantCulture) + "/" + table.Count.ToString(CultureInfo.InvariantCulture);
    }

    protected abstract GameDataManager.DATA_TYPE Table { get; }

    protected abstract bool Fill(List_item item, game_data row);

    protected virtual void BeforeRows()
    {
    }

    protected static void Clear(Transform? container)
    {
        if (container == null) return;
        for (var i = container.childCount - 1; i >= 0; i--) GameObject.Destroy(container.GetChild(i).gameObject);
    }

    /// <summary>A copy of a template under the container, at its origin and scale 1.</summary>
    protected static GameObject Copy(GameObject template, Transform container)
    {
        var copy = GameObject.Instantiate(template, container);
        copy.SetActive(true);
        copy.transform.localScale = Vector3.One;
        copy.transform.localPosition = Vector3.Zero;
        return copy;
    }
}
