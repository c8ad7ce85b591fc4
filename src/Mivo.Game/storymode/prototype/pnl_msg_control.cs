using Mivo.Engine;

namespace Mivo.Game.StoryMode;

/// <summary>The prototype's affection message: it hides itself after 3 s, and its hiding asks for the cards the affection wins.</summary>
public sealed class pnl_msg_control : Behaviour
{
    public float DestroyTime = 3f;
    public state_manager? state;

    private float _t;

    protected override void OnEnable() => _t = 0f;

    protected override void Update()
    {
        _t += Time.deltaTime;
        if (_t <= DestroyTime) return;
        _t = 0f;
        gameObject.SetActive(false);
        state?.update_point();
    }
}
