using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Map;

/// <summary>The countdown a bowl shows while its food lasts.</summary>
public class FoodRemainTimeLayer : Behaviour
{
    public Text? remainTimeText;
    public RectTransform? layoutObject;

    public void SetRemainTime(uint seconds) { }

    /// <summary>Builds the countdown under a bowl.</summary>
    public static FoodRemainTimeLayer Create(Transform parent)
    {
        var go = new GameObject("FoodRemainCount");
        go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        return go.AddComponent<FoodRemainTimeLayer>();
    }
}
