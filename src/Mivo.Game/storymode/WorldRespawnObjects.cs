using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>
/// Scatters the small chore objects over the farm's spawn points while the farm shows: three at once when it is shown,
/// then one more each 30 s on a random free point. Once every point is taken no more are planned until the farm is shown
/// again, even when objects are tapped meanwhile. Tapping an object asks the server for its pay ("chore" op 6), which
/// the object shows before it goes; the server counts the objects from the showing it is told of ("chore" op 5).
/// </summary>
public sealed class WorldRespawnObjects : Behaviour
{
    public const string Respawn = nameof(OnRandomRespawn);
    public const float RespawnSeconds = ChoreApi.FarmRespawnSeconds, RefreshDelay = 0.01f;

    public Transform?[] RespawnPoints = [];
    public WorldRespawnObject? RespawnObject;
    public FarmCanvas? farmCanvas;
    public List<WorldRespawnObject> RespawnedObjects = [];

    /// <summary>Picks a free point; the farm's random unless a test sets it.</summary>
    public Func<int, int> Pick = static count => TableRandom.IntRange(0, count);

    protected override void Awake() => RespawnObject?.gameObject.SetActive(false);

    protected override void OnEnable()
    {
        NetworkManager.GetInstance().SendApiRequest(StoryFarmRequest.ChoresShown(), null, null, retry: false);
        for (var i = 0; i < ChoreApi.FarmFirstObjects; i++) OnRandomRespawn();
    }

    protected override void OnDisable()
    {
        CancelInvoke(Respawn);
        ClearRespawnObjects();
    }

    public void ClearRespawnObjects()
    {
        foreach (var obj in RespawnedObjects)
            if (obj.IsAlive()) GameObject.Destroy(obj.gameObject);
        RespawnedObjects.Clear();
    }

    public bool IsRespawned(uint index)
        => index < RespawnPoints.Length && RespawnPoints[index] is { } point
           && RespawnedObjects.Any(o => o.IsAlive() && o.transform.parent == point);

    public void OnRandomRespawn()
    {
        CancelInvoke(Respawn);
        var free = Enumerable.Range(0, RespawnPoints.Length).Where(i => RespawnPoints[i] != null && !IsRespawned((uint)i)).ToList();
        if (free.Count == 0) return;
        OnRespawn((uint)free[Pick(free.Count)]);
        Invoke(Respawn, RespawnSeconds);
    }

    public void OnRespawn(uint index)
    {
        if (IsRespawned(index) || RespawnObject == null || index >= RespawnPoints.Length || RespawnPoints[index] is not { } point) return;
        var made = GameObject.Instantiate(RespawnObject.gameObject, point);
        made.transform.position = point.position;
        made.transform.localScale = RespawnObject.transform.localScale;
        made.SetActive(true);
        var obj = made.GetComponent<WorldRespawnObject>()!;
        obj.InitRespawnObject(index, this);
        RespawnedObjects.Add(obj);
    }

    public void OnSelectObject(WorldRespawnObject obj)
    {
        NetworkManager.GetInstance().SendApiRequest(StoryFarmRequest.ChoreTap(obj.curIndex), reply =>
        {
            var rows = Reply.Of(reply);
            if (!rows.HasRows) return;
            var (type, amount) = ("", 0UL);
            foreach (var row in rows.Rows<ChoreRow>())
            {
                if (row.Op != ChoreApi.OpFarmTap || row.Rew is not { } rew) continue;
                if (rew.Gold is { } gold) (type, amount) = (MapPlant.Gold, gold);
                if (rew.Exp is { } exp) (type, amount) = (MapPlant.Exp, exp);
                if (rew.Items is { } list)
                {
                    type = MapPlant.Item;
                    foreach (var item in list) amount = item.Amount ?? 0;
                }
            }
            RespawnedObjects.Remove(obj);
            if (obj.IsAlive()) obj.OnClearObject(type, amount);
            farmCanvas?.FarmUIPanel?.Invoke(nameof(FarmUIPanel.Refresh), RefreshDelay);
        }, null, retry: true);
    }
}
