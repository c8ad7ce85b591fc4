/*
 * Builds the screenshot preview once, as an inactive object that ChatBuilder hands to the chat
 * window. A dimming panel carries the PendrelCapture component and holds the frame and the two
 * buttons; the component receives the picture and the size text, and its methods are wired to the
 * buttons.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Shell;
using Mivo.Platform;
using static Mivo.Game.Social.SocialUi;

namespace Mivo.Game.Social;

/// <summary>The screenshot preview's template: the picture in its frame, with send and cancel.</summary>
public static class CaptureBuilder
{
    public const string FrameSprite = "Sprites/Mivo/Ui/Pendrel/Pendrel_Frame";

    public static GameObject Build(RectTransform parent)
    {
        var dim = UIBuilder.Panel(parent, "PENDREL CAPTURE", null, UiPalette.Dim);
        var capture = dim.gameObject.AddComponent<PendrelCapture>();
        var frame = UIBuilder.Panel(dim.rectTransform, "Frame", Resources.LoadRequiredSprite(FrameSprite));
        // The frame is 60 wider and 120 higher than the picture. The picture is shifted up by 30,
        // which leaves more of the frame free below it for the size text.
        Place(frame.rectTransform, new Vector2(0, 60), new Vector2(420, 760), new Vector2(0.5f, 0.5f));
        var picture = UIBuilder.Rect(frame.rectTransform, "Picture").gameObject.AddComponent<RawImage>();
        Place(picture.rectTransform, new Vector2(0, 30), new Vector2(360, 640), new Vector2(0.5f, 0.5f));
        // Touches pass through the picture.
        picture.raycastTarget = false;
        capture.rawImage = picture;
        // the picture's size as it will go to the page
        capture.sizeText = UIBuilder.Label(frame.rectTransform, "Size", "", 26, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        Place(capture.sizeText.rectTransform, new Vector2(0, 40), new Vector2(360, 40), new Vector2(0.5f, 0));
        // The two buttons are 200 wide and stand 220 apart, which leaves a gap of 20 between them.
        Plate(dim.rectTransform, "SendButton", "CAPTURE_SEND", new Vector2(110, 250), new Vector2(200, 84), new Vector2(0.5f, 0), capture.OnSend);
        Plate(dim.rectTransform, "CancelButton", "CAPTURE_CANCEL", new Vector2(-110, 250), new Vector2(200, 84), new Vector2(0.5f, 0), capture.OnCancel, primary: false);
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }
}
