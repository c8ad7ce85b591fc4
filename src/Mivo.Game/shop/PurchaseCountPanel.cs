using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>
/// What the purchase count dialogs share: the four hold-to-repeat count buttons (<see cref="CountButtons"/>) moving the
/// count, and the purchase button tinted by whether a count above 0 is chosen and put back at rest when a dialog opens.
/// </summary>
public abstract class PurchaseCountPanel : Behaviour
{
    public Button? purchaseButton;
    public Color originButtonColor = Color.white;
    public Color dimmedButtonColor = Color.white;

    protected PurchaseCountPanel() => CountButtons.Receive(RegisterMethod, OnClickMinus10Button, OnClickMinusButton, OnClickPlusButton, OnClickPlus10Button);

    /// <summary>Whether the count chosen is above 0.</summary>
    protected abstract bool HasCount { get; }

    /// <summary>Moves the count as the button says, within the dialog's own limits, and shows it.</summary>
    public abstract void CountButtonChecker(BUTTON_STATE state, int repeat);

    public void ButtonChecker() => ButtonLooks.Tint(purchaseButton, HasCount ? originButtonColor : dimmedButtonColor);

    /// <summary>A count button pressed (a dialog may refuse it first).</summary>
    protected virtual void CountButton(BUTTON_STATE state, int repeat)
    {
        CountButtonChecker(state, repeat);
        ButtonChecker();
    }

    public void OnClickPlusButton(int repeat) => CountButton(BUTTON_STATE.ADD, repeat);

    public void OnClickMinusButton(int repeat) => CountButton(BUTTON_STATE.MINUS, repeat);

    public void OnClickPlus10Button(int repeat) => CountButton(BUTTON_STATE.ADD_10, repeat);

    public void OnClickMinus10Button(int repeat) => CountButton(BUTTON_STATE.MINUS_10, repeat);

    /// <summary>The purchase button at rest: no tween left on it, at its own size.</summary>
    protected void StillPurchaseButton()
    {
        if (purchaseButton == null) return;
        purchaseButton.transform.DOKill();
        purchaseButton.transform.localScale = System.Numerics.Vector3.One;
    }
}
