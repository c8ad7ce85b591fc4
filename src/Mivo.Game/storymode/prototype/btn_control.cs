using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>One of the prototype's action buttons: it registers with the button set under its object's name and looks translucent over the video.</summary>
public sealed class btn_control : Behaviour
{
    public btn_manager? manager;
    public Button? my_btn;
    public Image? icon;
    public Image? panel;

    protected override void Start()
    {
        my_btn = GetComponent<Button>();
        manager?.Register(gameObject.name, gameObject);
        icon = transform.Find("icon")?.GetComponent<Image>();
        panel = GetComponent<Image>();
        if (icon != null) icon.color = Color.white.WithAlpha(0.5f);
        if (panel != null) panel.color = Color.white.WithAlpha(0.3f);
    }

    /// <summary>The icon white at <paramref name="v"/>, the panel at half of it.</summary>
    public void updateColor(float v)
    {
        if (icon != null) icon.color = Color.white.WithAlpha(v);
        if (panel != null) panel.color = Color.white.WithAlpha(v * 0.5f);
    }

    public void BtnFadeInColor() { }

    public void BtnFadeOutColor() { }
}
