using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>
/// A small layer a screen places to show the player's gold: a background, the coin and the amount. It fades in
/// and slides down, or fades out and slides back; a screen that wants it on show when it opens sets
/// <see cref="appearOnShow"/>.
/// </summary>
public sealed class MoneyInfoLayer : Behaviour
{
    public const float TWEEN_TIME = 0.6f;
    public const float BackgroundAlpha = 0.58f;
    /// <summary>Its place under its panel's top when shown, and the place it slides down from.</summary>
    public const float OpenY = -616f, ClosedY = -596f;

    public Image? backgroundImage;
    public Image? iconImage;
    public Text? amountText;

    /// <summary>Whether each showing runs the appearing from the closed pose.</summary>
    public bool appearOnShow;

    private Sequence? _fade, _slide;

    protected override void OnEnable()
    {
        Invoke(nameof(SetUserMoneyData), 0.1f);
        if (!appearOnShow) return;
        DoMoneyAppearTween(false);
        _fade?.Complete();
        _slide?.Complete();
        DoMoneyAppearTween(true);
    }

    // the gold follows the replies while the layer shows
    protected override void Awake() => RecordsFollower.Follow(this, PlayerRecords.Counters, SetUserMoneyData);

    public void SetUserMoneyData()
    {
        var user = GameDataManager.Instance.GetUserData();
        if (user == null || amountText == null) return;
        var gold = user.TryGetUInt("gold", out var g) ? g : 0;
        amountText.text = gold.ToString("n0", CultureInfo.CurrentCulture);
    }

    public void DoFadeTween(bool isOpen)
    {
        if (backgroundImage == null || iconImage == null || amountText == null) return;
        _fade?.Kill();
        _fade = Tweens.Sequence()
            .Append(backgroundImage.DOFade(isOpen ? BackgroundAlpha : 0f, TWEEN_TIME))
            .Join(iconImage.DOFade(isOpen ? 1f : 0f, TWEEN_TIME))
            .Join(amountText.DOFade(isOpen ? 1f : 0f, TWEEN_TIME));
        _fade.Restart();
    }

    public void DoMoneyAppearTween(bool isOpen)
    {
        if (backgroundImage == null || iconImage == null || amountText == null) return;
        DoFadeTween(isOpen);
        _slide?.Kill();
        _slide = Tweens.Sequence().Append(((RectTransform)transform).DOAnchorPosY(isOpen ? OpenY : ClosedY, TWEEN_TIME).SetEase(Ease.InOutSine));
        _slide.Restart();
    }
}
