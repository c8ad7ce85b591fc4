/*
 * Update runs the time down and brings up Complete at zero; both buttons end in Close, which
 * destroys the card and reports the outcome for Source through AdvertPackage.
 */
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Platform.Adverts;

/// <summary>The advert card on screen: counts down, then offers Complete; Skip ends it early. Either closes the card once.</summary>
public sealed class AdvertCard : Behaviour
{
    public const float Duration = 5f;

    public AdvertSource? Source;
    public Text? CountdownText;
    public string CountdownFormat = "{0}";
    public GameObject? CompleteButton;

    private float _left = Duration;
    private bool _reported;

    protected override void Start() => ShowCount();

    protected override void Update()
    {
        // Once the time is spent, later frames stop here, so Complete is switched on just once.
        if (_left <= 0) return;
        _left -= Time.deltaTime;
        ShowCount();
        if (_left <= 0) CompleteButton?.SetActive(true);
    }

    private void ShowCount()
    {
        // Rounds up: 4.2 s left reads 5, and 0.1 s still reads 1.
        if (CountdownText != null) CountdownText.text = _left > 0 ? string.Format(CultureInfo.InvariantCulture, CountdownFormat, (int)MathF.Ceiling(_left)) : "";
    }

    public void OnClickComplete()
    {
        if (_left <= 0) Close(true);
    }

    public void OnClickSkip() => Close(false);

    private void Close(bool completed)
    {
        if (_reported) return;
        // Set before the report, so a second click reports nothing more.
        _reported = true;
        Destroy(gameObject);
        if (Source != null) AdvertPackage.Report(Source, completed);
    }
}
