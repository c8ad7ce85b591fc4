using Mivo.Engine;

namespace Mivo.Game.Map;

/// <summary>Keeps a decoration elsewhere in the scene shown exactly while this object is.</summary>
public class MapObjectDecorationController : Behaviour
{
    public GameObject? target;

    protected override void Awake() => target?.SetActive(gameObject.activeInHierarchy && enabled);

    protected override void OnEnable() => target?.SetActive(true);

    protected override void OnDisable()
    {
        if (target.IsAlive()) target!.SetActive(false);
    }
}
