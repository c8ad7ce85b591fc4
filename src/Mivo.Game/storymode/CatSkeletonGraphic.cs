using System.Collections;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>
/// A story cat walking the farm: a chain of its movements drawn from its "ani_list" rows, each played once while the
/// cat goes from the movement's start point to its end point, the next one starting where this one ended; it can be
/// held in its eating pose for a time and then goes on with the time its movement had left.
/// </summary>
public sealed class CatSkeletonGraphic : Behaviour
{
    public const int Draws = 11;
    public const string Bone = "cat";
    public const string EatAnimation = "yamyam";

    public SkeletonGraphic? graphic;
    public CatFollowerGraphic? cursor;
    public cat_def? curCatData;
    public ani_list? curAnimationData;
    public SkeletonGraphic? EatMotion;
    public Coroutine? AnimationCoroutine;
    public float animationDuration;

    /// <summary>Where a map point stands in the cat's parent; the farm's layout sets it.</summary>
    public Func<uint, Vector2?>? PointOf;

    private int _restarts;
    private Tween? _walk;

    protected override void Awake() => EatMotion?.gameObject.SetActive(false);

    protected override void OnDestroy()
    {
        if (cursor.IsAlive()) GameObject.Destroy(cursor!.gameObject);
    }

    public void InitAnimation(cat_def cat, CatFollowerGraphic target)
    {
        cursor = target;
        curCatData = cat;
        graphic?.skeleton?.SetSkin(cat.GetCatSkinName());
        ani_list? drawn = null;
        for (var i = 0; i < Draws && drawn == null; i++) drawn = cat.GetRandomAnimationInfo();
        if (drawn == null || ++_restarts > Draws)
        {
            Log.Warning("not found Init Animation");
            GameObject.Destroy(gameObject);
            return;
        }
        curAnimationData = drawn;
        if (drawn.GetStartLocation() is { } start && PointOf?.Invoke(start.GetLocationID()) is { } at) transform.localPosition = new Vector3(at, 0);
        ResetAnimation();
    }

    public void ResetAnimation()
    {
        var row = curAnimationData;
        var animation = row == null ? null : graphic?.skeletonData?.FindAnimation(row.GetMoveAnimation());
        if (row == null || animation == null)
        {
            if (curCatData != null && cursor != null) InitAnimation(curCatData, cursor);
            return;
        }
        if (row.GetSiblingType() == SIBLING_TYPE.FIRST) transform.SetAsFirstSibling();
        else transform.SetAsLastSibling();
        graphic!.AnimationState?.SetAnimation(0, row.GetMoveAnimation(), false);
        var walk = animation.duration;
        if (row.GetEndLocation() is { } end && PointOf?.Invoke(end.GetLocationID()) is { } to)
        {
            _walk?.Kill();
            _walk = transform.DOLocalMove(new Vector3(to, 0), walk).SetEase(Ease.Linear);
            // the cat looks the way it walks
            var facing = to.X < transform.localPosition.X ? -1f : 1f;
            if (graphic.transform.localScale.X * facing < 0) graphic.transform.localScale = new Vector3(-graphic.transform.localScale.X, graphic.transform.localScale.Y, 1);
        }
        cursor?.SetTarget(Bone, row.GetRandomCatAction());
        if (AnimationCoroutine != null) StopCoroutine(AnimationCoroutine);
        AnimationCoroutine = StartCoroutine(AnimationRun(walk));
    }

    public IEnumerator AnimationRun(float duration)
    {
        animationDuration = duration - 0.2f;
        while (animationDuration > 0f)
        {
            animationDuration -= 0.1f;
            yield return new WaitForSeconds(0.1f);
        }
        ChangeAnimation();
    }

    /// <summary>The next movement, drawn evenly among the cat's that start where this one ended; a cat with none there starts over.</summary>
    public void ChangeAnimation()
    {
        if (curCatData == null || cursor == null) return;
        var next = curCatData.GetLocationAnimationList(curAnimationData?.GetEndLocation());
        if (next is not { Count: > 0 })
        {
            InitAnimation(curCatData, cursor);
            return;
        }
        _restarts = 0;
        curAnimationData = next[Core.TableRandom.IntRange(0, next.Count)];
        ResetAnimation();
    }

    public void OnStartEatAnimation(float time)
    {
        if (graphic?.AnimationState is { } state) state.timeScale = 0f;
        _walk?.Pause();
        if (EatMotion != null)
        {
            EatMotion.gameObject.SetActive(true);
            EatMotion.skeleton?.SetSkin(curCatData?.GetCatSkinName());
            EatMotion.AnimationState?.SetAnimation(0, EatAnimation, true);
        }
        if (AnimationCoroutine != null) StopCoroutine(AnimationCoroutine);
        AnimationCoroutine = null;
        if (graphic != null) graphic.color = graphic.color.WithAlpha(0f);
        animationDuration += 0.2f;
        Invoke(nameof(OnDoneEatAnimation), time);
        cursor?.ShowFeedProgressBar(time);
    }

    public void OnDoneEatAnimation()
    {
        if (graphic?.AnimationState is { } state) state.timeScale = 1f;
        _walk?.Play();
        EatMotion?.gameObject.SetActive(false);
        if (AnimationCoroutine != null) StopCoroutine(AnimationCoroutine);
        if (graphic != null) graphic.color = graphic.color.WithAlpha(1f);
        AnimationCoroutine = StartCoroutine(AnimationRun(animationDuration));
    }
}
