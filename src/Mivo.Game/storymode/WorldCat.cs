using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>
/// A walking stage cat of the adventure area map: a small panel with the stage's thumbnail that fades in at its area's
/// first waypoint, walks the area's path growing smaller as it goes up the walking band (1.0 at its bottom, 0.7 at its
/// top), fades out at the path's end and leaves the map. A tap opens its stage.
/// </summary>
public sealed class WorldCat : Behaviour
{
    public const float FadeSeconds = 1f;

    public IWorldCatArea? areaUI;
    public Image? panel;
    public Image? thumbnail;
    public WaypointMover? wayPointMover;
    public stage? curStageData;
    public Transform? targetWayPointer;
    public Transform? minPos, maxPos;
    public float maxY, minY;
    public float maxS = 1.0f, minS = 0.7f;
    public float range;

    /// <summary>A copy of the template under <paramref name="parent"/> (local position 0, scale 1) walking <paramref name="path"/> for <paramref name="stageData"/>.</summary>
    public WorldCat CloneItem(Transform parent, Transform? path, stage stageData)
    {
        gameObject.SetActive(true);
        var copy = GameObject.Instantiate(gameObject, parent);
        gameObject.SetActive(false);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localScale = Vector3.One;
        var cat = copy.GetComponent<WorldCat>()!;
        cat.areaUI = areaUI;
        cat.SetStageData(stageData, path);
        return cat;
    }

    public void SetStageData(stage stageData, Transform? path)
    {
        curStageData = stageData;
        targetWayPointer = path;
        if (thumbnail != null) thumbnail.sprite = Resources.Load<Sprite>(stageData.GetThumbnailPath());
        SetAlpha(0f);
        Invoke(nameof(MoveStart), 0.1f);
    }

    private void SetAlpha(float alpha)
    {
        if (panel != null) panel.color = panel.color.WithAlpha(alpha);
        if (thumbnail != null) thumbnail.color = thumbnail.color.WithAlpha(alpha);
    }

    private void Fade(float to)
    {
        panel?.DOFade(to, FadeSeconds);
        thumbnail?.DOFade(to, FadeSeconds);
    }

    public void MoveStart()
    {
        maxY = maxPos?.localPosition.Y ?? 0f;
        minY = minPos?.localPosition.Y ?? 0f;
        range = maxY - minY;
        Fade(1f);
        if (targetWayPointer != null && wayPointMover != null) wayPointMover.StartPath(targetWayPointer, OnPathEnd);
    }

    private void OnPathEnd()
    {
        SetAlpha(1f);
        Fade(0f);
        Invoke(nameof(MoveDone), FadeSeconds);
    }

    public void MoveDone() => areaUI?.SwitchCat(this);

    /// <summary>The scale at a height of the band: <see cref="minS"/> + (1 − (y − minY) / range) × (maxS − minS), going on linearly outside it.</summary>
    public static float DepthScale(float y, float minY, float range, float minS, float maxS)
        => range == 0 ? maxS : minS + (1 - (y - minY) / range) * (maxS - minS);

    protected override void Update()
    {
        var s = DepthScale(transform.localPosition.Y, minY, range, minS, maxS);
        transform.localScale = new Vector3(s, s, 1f);
    }

    public void OnCatSelect() => areaUI?.OnWorldCatSelected(this);

    public stage? GetStageData() => curStageData;
}
