using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Platform;

/// <summary>The device's short toast: one line near the bottom of the screen over everything, gone after two seconds.</summary>
public sealed class NativeToast : Behaviour
{
    public const string ObjectName = "NATIVE_TOAST";
    public const float ShowSeconds = 2f;

    private Text? _text;
    private GameObject? _box;
    private float _left;

    /// <summary>The text last shown, for tests and logs.</summary>
    public static string LastMessage { get; private set; } = "";

    public static void Show(string message)
    {
        LastMessage = message ?? "";
        var toast = EngineObject.FindObjectOfType<NativeToast>() ?? Create();
        toast._text!.text = LastMessage;
        toast._box!.SetActive(true);
        toast._left = ShowSeconds;
    }

    private static NativeToast Create()
    {
        var canvas = UIBuilder.Canvas(ObjectName, NativeWebView.SortingOrder + 100);
        DontDestroyOnLoad(canvas.gameObject);
        var toast = canvas.gameObject.AddComponent<NativeToast>();
        var box = UIBuilder.Panel(canvas.transform, "Toast", Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Toast_Bg"));
        box.raycastTarget = false;
        var rt = box.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0);
        rt.sizeDelta = new Vector2(640, 96);
        rt.anchoredPosition = new Vector2(0, 180);
        toast._text = UIBuilder.Label(rt, "Text", "", 30, TextAnchor.MiddleCenter, Color.white);
        toast._text.resizeTextForBestFit = true;
        toast._text.resizeTextMinSize = 18;
        toast._text.resizeTextMaxSize = 30;
        toast._text.rectTransform.offsetMin = new Vector2(24, 8);
        toast._text.rectTransform.offsetMax = new Vector2(-24, -8);
        toast._box = box.gameObject;
        return toast;
    }

    protected override void Update()
    {
        if (_box == null || !_box.activeSelf) return;
        // real time: a toast must not hang on while the game is paused
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0f) _box.SetActive(false);
    }
}
