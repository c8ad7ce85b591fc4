using System.Collections;
using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Cards;

/// <summary>
/// A row that shows a rectangle of a card's full picture (a sub-card or an owned card): the
/// rectangle, the cut-out sprite and a square icon, each made once and kept.
/// </summary>
public abstract class CardPictureRow : game_data
{
    public card_define? define_data;
    public RectF rect;
    public Sprite? origin_sprite;
    public Sprite? sprite;
    public Sprite? icon;

    /// <summary>The card id of the <see cref="card_define"/> row this one cuts from.</summary>
    protected abstract uint GetDefineID();

    /// <summary>The column holding the rectangle text: "FULL" or "x,y,width,height" in pixels of the full picture.</summary>
    protected abstract string RectColumn { get; }

    public card_define? GetCardData() => define_data ??= card_define.GetCardDefine(GetDefineID());

    /// <summary>The rectangle in pixels of the full picture; zero while unknown (a malformed text is tried again next call).</summary>
    public RectF GetRect()
    {
        if (rect != default || GetCardData() is not { } define) return rect;
        switch (define.GetResourceType())
        {
            case card_define.RESOURCE_VIDEO:
                rect = new RectF(0, 0, card_define.VideoSpriteSize.X, card_define.VideoSpriteSize.Y);
                break;
            case card_define.RESOURCE_PICTURE when TryGetText(RectColumn, out var text):
                rect = ParseRect(text);
                break;
        }
        return rect;
    }

    /// <summary>
    /// The rectangle the card is drawn through, in pixels of the full picture: its own, or the whole picture while its text
    /// is malformed (the card is still a piece, as its rectangle says nothing of the whole).
    /// </summary>
    public RectF GetShownRect()
    {
        var r = GetRect();
        if (r != default || GetCardData() is not { } define) return r;
        var full = define.GetFullSize();
        return new RectF(0, 0, full.X, full.Y);
    }

    public bool IsOriginLoaded() => origin_sprite != null;

    /// <summary>Keeps a full picture loaded elsewhere (the scene loader preloads those of the player's cards).</summary>
    public void SetOriginSprite(Sprite? origin) => origin_sprite = origin;

    public Sprite? GetOriginSprite() => GetCardData() is { } define ? TableSprites.Kept(ref origin_sprite, define.GetResourcePath()) : origin_sprite;

    /// <summary>The card's rectangle cut from its full picture.</summary>
    public Sprite? GetSprite()
    {
        if (sprite != null || GetCardData() == null) return sprite;
        return CutAndKeep(ref sprite, GetOriginSprite(), GetShownRect());
    }

    /// <summary>The cover image for a card shown whole; otherwise a square cut from the middle of the card's rectangle.</summary>
    public Sprite? GetIcon()
    {
        if (icon != null || GetCardData() is not { } define) return icon;
        if (IsFullSize(define)) return icon = define.GetIcon();
        GetSprite();
        return CutAndKeep(ref icon, GetOriginSprite(), IconRect());
    }

    /// <summary>Sets the image to the icon, loading what it needs in the background; the caller runs it as a routine.</summary>
    public IEnumerator SetIconSpriteAsync(ISpriteTarget image, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (icon == null && GetCardData() is { } define)
        {
            if (IsFullSize(define))
            {
                Sprite? cover = null;
                if (define.TryGetText("cover_img", out var path) && path.Length > 0)
                {
                    var request = Resources.LoadAsync<Sprite>(path);
                    while (!request.isDone) yield return null;
                    cover = request.asset;
                }
                icon = cover ?? Resources.LoadRequiredSprite(card_define.DefaultIconPath);
            }
            else
            {
                var origin = origin_sprite;
                if (sprite == null)
                {
                    if (origin == null && define.GetResourcePath().Length > 0)
                    {
                        var request = Resources.LoadAsync<Sprite>(define.GetResourcePath());
                        while (!request.isDone) yield return null;
                        origin = origin_sprite = request.asset;
                    }
                    CutAndKeep(ref sprite, origin, GetShownRect());
                }
                CutAndKeep(ref icon, origin ?? GetOriginSprite(), IconRect());
            }
        }
        if (image is not EngineObject { IsDestroyed: true }) image.sprite = icon;
    }

    protected bool IsFullSize(card_define define) => GetRect().Size == define.GetFullSize();

    /// <summary>The square of the rectangle's height, centred across its width.</summary>
    private RectF IconRect()
    {
        var r = GetShownRect();
        return new RectF(r.X + (r.Width - r.Height) / 2, r.Y, r.Height, r.Height);
    }

    private static RectF ParseRect(string text)
    {
        if (text == "FULL") return new RectF(0, 0, card_define.CardSpriteSize.X, card_define.CardSpriteSize.Y);
        var parts = text.Split(',');
        var values = new float[4];
        for (var i = 0; i < values.Length; i++)
        {
            if (i >= parts.Length || !float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
            {
                Log.Error("user_card GetRect Err!!!");
                return default;
            }
        }
        return new RectF(values[0], values[1], values[2], values[3]);
    }

    // Kept only when cut from a loaded picture, so a picture that arrives later is still used.
    private Sprite? CutAndKeep(ref Sprite? field, Sprite? origin, RectF pixels)
        => origin == null ? null : field = Cut(origin, pixels);

    /// <summary>
    /// A region of the full picture given in its pixels. Card rectangles count y up from the
    /// picture's bottom; sprite regions count it down from the top, in the texture's own units.
    /// </summary>
    private Sprite Cut(Sprite origin, RectF pixels)
    {
        var full = GetCardData()?.GetFullSize() ?? card_define.CardSpriteSize;
        var scale = new Vector2(origin.rect.Width / full.X, origin.rect.Height / full.Y);
        var region = new RectF(
            origin.rect.X + pixels.X * scale.X,
            origin.rect.Y + (full.Y - pixels.Y - pixels.Height) * scale.Y,
            pixels.Width * scale.X,
            pixels.Height * scale.Y);
        return new Sprite(origin.texture, region, default, origin.name);
    }
}
