using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Platform.OfferWall;

/// <summary>One placement of the offer wall: its content is requested, loads after a moment, and is shown once per load.</summary>
public sealed class OfferWallPlacement(string name)
{
    public const string WallName = "OFFER_WALL_CONTENT";

    private float _loadLeft = -1;

    public string Name { get; } = name;

    public bool IsContentAvailable { get; private set; }

    public void RequestContent()
    {
        if (IsContentAvailable || _loadLeft >= 0) return;
        _loadLeft = OfferWall.LoadSeconds;
        OfferWall.Load(this);
    }

    internal bool Tick(float dt)
    {
        if ((_loadLeft -= dt) >= 0) return false;
        IsContentAvailable = true;
        return true;
    }

    /// <summary>Shows the wall over everything, with its words in the player's language; its close button closes it.</summary>
    public GameObject? ShowContent(OfferWallTexts texts)
    {
        if (!IsContentAvailable) return null;
        IsContentAvailable = false;
        var canvas = UIBuilder.Canvas(WallName, NativeWebView.SortingOrder + 50);
        var panel = UiKit.Popup(canvas.transform, "Popup", new Vector2(640, 860), texts.Title);
        var top = 150f;
        foreach (var offer in texts.Offers)
        {
            var line = UiKit.Body(panel, "Offer", offer, top, 90, 28);
            line.supportRichText = false;
            top += 100;
        }
        var note = UiKit.Body(panel, "Note", texts.Note, top + 10, 140, 24);
        note.color = UiPalette.Brown;
        UiKit.Button(panel, "CloseButton", texts.Close, new Vector2(0, 90), new Vector2(280, 88), () => EngineObject.Destroy(canvas.gameObject));
        return canvas.gameObject;
    }
}
