using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Social;

/// <summary>
/// One bubble of the chat: the sender's name with a level badge, the text on up to three lines, or a shared card's
/// picture with its memo. A tap on the name opens the user id popup on the sender. Fades out two seconds after it shows
/// while the window fades its bubbles.
/// </summary>
public sealed class ZeltraChatMessage : Behaviour
{
    public const string BadgeFolder = "Sprites/Mivo/Ui/Idcard/Idcard_";
    public const float NameHeight = 40, LineHeight = 34, Padding = 40, CardWidth = 400, MemoHeight = 36;

    public Text? user_name;
    public Text?[] user_message = new Text?[3];
    public GameObject? linesParent;
    public RectTransform? image_group;
    public RawImage? user_image;
    public Image? background;
    public Text? card_memo;
    public Text? card_date;
    public bool is_mine;
    public Image? LevelImage;
    public Text? LevelText;
    public LayoutElement? layout;

    public bool bAlphaAction = true;
    public float curAlpha = 1;
    public float delayTime = 2;
    public JsonObject? CardJsonData;
    public string accountNo = "", userName = "", userMsg = "";

    /// <summary>The bubble's height for what it shows.</summary>
    public float Height { get; private set; } = NameHeight + LineHeight + Padding;

    public void SetMessage(string accountNo, string name, string message, bool isImage, string url)
    {
        this.accountNo = accountNo;
        ShowLevel(ChatApi.MarkedContent(name));
        userName = ChatText.DisplayName(name);
        if (user_name != null) user_name.text = userName;
        userMsg = message;
        CardJsonData = null;
        foreach (var line in user_message) line?.gameObject.SetActive(false);
        image_group?.gameObject.SetActive(false);
        card_memo?.gameObject.SetActive(false);
        linesParent?.SetActive(false);

        if (isImage)
        {
            // a picture message: the sender's name only, or a Base64 picture after the comma
            var pieces = message.Split(',');
            if (pieces.Length != 2 || image_group == null || user_image == null) return;
            image_group.gameObject.SetActive(true);
            user_image.texture = new Texture(64, 64, "chat:" + accountNo);
            return;
        }
        if (ChatApi.MarkedContent(message) is { } content && ChatApi.Marked(content) == message && ShowCard(content)) return;
        linesParent?.SetActive(true);
        var (one, two, three) = ChatText.Lines(message);
        string[] lines = [one, two, three];
        var shown = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            if (user_message[i] is not { } text) continue;
            text.text = lines[i];
            text.gameObject.SetActive(lines[i].Length > 0);
            if (lines[i].Length > 0) shown++;
        }
        Resize(NameHeight + Math.Max(shown, 1) * LineHeight + Padding);
    }

    /// <summary>A shared card: its picture in the stored rectangle, at most the well's width, with its memo.</summary>
    private bool ShowCard(string payload)
    {
        JsonObject card;
        try
        {
            if (JsonNode.Parse(payload) is not JsonObject o) return false;
            card = o;
        }
        catch (JsonException)
        {
            return false;
        }
        double D(string key) => card[key] is JsonValue v && v.TryGetValue<double>(out var d) ? d : 0;
        var cardNo = card[ChatApi.Card.CardNo] is JsonValue c && c.TryGetValue<uint>(out var n) ? n : 0;
        var memo = card[ChatApi.Card.Memo] is JsonValue m && m.TryGetValue<string>(out var s) ? s : "";
        card[ChatApi.Card.Owner] = userName;
        CardJsonData = card;
        userMsg = memo;
        var (x, y, w, h) = (D(ChatApi.Card.X), D(ChatApi.Card.Y), D(ChatApi.Card.W), D(ChatApi.Card.H));
        var width = CardWidth;
        // a rectangle without a width keeps a square picture rather than dividing by nothing
        var height = w > 0 ? (float)(h / w * 0.75 * width) : width * 0.75f;
        if (image_group != null && user_image != null)
        {
            image_group.gameObject.SetActive(true);
            user_image.gameObject.SetActive(true);
            if (CardPicture(cardNo) is { Length: > 0 } path && Resources.Load<Sprite>(path) is { } sprite)
            {
                user_image.texture = sprite.texture;
                user_image.uvRect = new RectF((float)x, (float)y, (float)(w > 0 ? w : 1), (float)(h > 0 ? h : 1));
            }
            user_image.rectTransform.sizeDelta = new Vector2(width, height);
            image_group.sizeDelta = new Vector2(width, height + MemoHeight);
        }
        if (card_memo != null)
        {
            card_memo.gameObject.SetActive(true);
            card_memo.text = memo;
        }
        if (card_date != null) card_date.text = "";
        Resize(NameHeight + height + MemoHeight + Padding);
        return true;
    }

    /// <summary>The picture of a card's definition (the table "card_define", read by its columns), empty without one.</summary>
    public static string CardPicture(uint cardNo)
        => GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.CARD_DEFINE)?.Find(row => row.GetUInt(CardIdColumn) == cardNo)?.GetText(CardPictureColumn) ?? "";

    public const string CardIdColumn = "card_id", CardPictureColumn = "resource_path";

    private void ShowLevel(string? marked)
    {
        if (LevelImage == null) return;
        if (marked == null || !int.TryParse(marked, NumberStyles.None, CultureInfo.InvariantCulture, out var level))
        {
            LevelImage.gameObject.SetActive(false);
            return;
        }
        var sprite = Resources.Load<Sprite>(BadgeFolder + (Math.Max(level - 1, 0) + 1).ToString(CultureInfo.InvariantCulture));
        LevelImage.gameObject.SetActive(sprite != null);
        LevelImage.sprite = sprite;
        if (LevelText != null) LevelText.text = level.ToString(CultureInfo.InvariantCulture);
    }

    private void Resize(float height)
    {
        Height = height;
        var rt = (RectTransform)transform;
        rt.sizeDelta = new Vector2(rt.sizeDelta.X, height);
        if (layout != null) layout.preferredHeight = layout.minHeight = height;
    }

    public void SetOpacity(float alpha)
    {
        curAlpha = alpha;
        if (alpha < 0) bAlphaAction = false;
        var a = Math.Clamp(alpha, 0, 1);
        Graphic?[] parts = [background, user_name, LevelImage, LevelText, user_image, card_memo, .. user_message];
        foreach (var part in parts)
            if (part != null && part.gameObject.activeSelf) part.color = part.color.WithAlpha(a);
    }

    public void SetOpacityForce(float alpha, bool action)
    {
        SetOpacity(alpha);
        bAlphaAction = action;
        if (action) delayTime = 2;
    }

    protected override void Update()
    {
        if (!bAlphaAction) return;
        if (delayTime > 0)
        {
            delayTime -= Time.deltaTime;
            return;
        }
        SetOpacity(curAlpha - Time.deltaTime);
    }

    /// <summary>The name's tap: the user id popup on the sender, with this message.</summary>
    public void OnNameSelect() => MivoCanvas.GetPopupCanvas()?.ShowIDChecker(accountNo, userName, userMsg);
}
