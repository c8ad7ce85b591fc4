/*
 * Renders a picture through a reduced copy into a blurred texture for a RawImage, and runs the
 * timed reveal of a drawn card on top of that. RefreshBlur is the one place that draws: callers
 * set texture, size and the three blur parameters first, then call it. OnResultEffect picks the
 * effect and picture, prepares the sizes and starts ResultRoutine, which changes the blur
 * parameters step by step until a touch. Update records that touch in _touched, and Held reads it.
 * Disabling the component ends the show and drops its callback.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Cards;

/// <summary>
/// A card picture (or video) shown blurred in a raw image, and the show of a freshly drawn card: the blur
/// breathes until the player touches, then sharpens, zooms into the card, opens an iris, plays the epic,
/// perfect or miss effect and types the card's name.
/// </summary>
public sealed class ImageBlur : Behaviour
{
    /// <summary>The frame's flash on each weak breath: far above 1, so it shows as full yellow.</summary>
    public static readonly Color BreathFlash = new(255f, 152f, 0f, 1f);

    // the strongest breath (1, 2, 5) already reads as fully blurred, so the breathing swings from weak to full
    private static readonly float FullStrength = Strength(1f, 2, 5);

    public BlurRenderMode renderMode;
    public KernelSize kernelSize = KernelSize.Medium;
    /// <summary>
    /// Together with downsample and iterations this sets the blur; 0 gives a sharp picture whatever
    /// the other two are.
    /// </summary>
    public float interpolation = 1f;
    public int downsample = 1;
    public int iterations = 1;
    public bool gammaCorrection = true;
    public Material? blurMaterial, UIMaterial;
    public RawImage? target;
    /// <summary>
    /// The sharp picture the blur is made from. It is kept so that target can be given it back when
    /// the blur ends.
    /// </summary>
    public Texture? texture;
    public Animation? Iris;
    public UIColorEffect? uiEffect;
    public GameObject? frame;
    public Text? cardName;
    /// <summary>
    /// The one of the three effects below that fits the card now shown; OnResultEffect chooses it
    /// anew each time.
    /// </summary>
    public GameObject? resultEffect;
    public RawImage? resultPicture;
    public VideoPlayer? videoPlayer;
    /// <summary>
    /// The size of dest in pixels. The source is this size shifted right by downsample.
    /// </summary>
    public Vector2 size;
    /// <summary>
    /// The reduced copy and the blurred result. Setting either to null makes the next RefreshBlur
    /// create it again.
    /// </summary>
    public RenderTexture? source, dest;
    private Coroutine? _routine;
    /// <summary>
    /// Called once the name is typed. It is read only at that moment, so clearing it earlier
    /// cancels the call.
    /// </summary>
    public Action? doneCallback;
    public GameObject? MissEffect, PerfectEffect, EpicEffect;

    /// <summary>Whether a result show is running.</summary>
    public bool IsShowing => _routine is { IsRunning: true };

    /// <summary>The blur's radius over its rounds, in pixels of the picture: each round k blurs by interpolation × (k + 1) on a copy reduced by 2^downsample.</summary>
    public static float Strength(float interpolation, int downsample, int iterations)
    {
        // The squares of the rounds' radii add up. For (1, 2, 5) the sum is 55, its root about
        // 7.42, and times 2^2 that gives about 29.7, which is FullStrength.
        var sum = 0f;
        for (var k = 0; k < iterations; k++) sum += (k + 1) * (k + 1);
        return Math.Max(0f, interpolation) * MathF.Sqrt(sum) * (1 << Math.Clamp(downsample, 0, 8));
    }

    /// <summary>The renderer's blur amount (0 sharp to 1) for the parameters; the eye reads the square root of the radius.</summary>
    public static float Amount(float interpolation, int downsample, int iterations)
        => Math.Clamp(MathF.Sqrt(Strength(interpolation, downsample, iterations) / FullStrength), 0f, 1f);

    // ---- the blur ----

    public void UseNormalTextureBlur(Sprite targetSprite)
    {
        size = targetSprite.rect.Size;
        RefreshNormalTextureBlur();
        texture = targetSprite.texture;
        RefreshBlur();
    }

    public void RefreshNormalTextureBlur()
    {
        // Only missing textures are made here. A texture left with another size is replaced by
        // RefreshBlur.
        source ??= NewTexture(size);
        dest ??= NewTexture(size);
    }

    public void RefreshBlur()
    {
        if (texture == null || target == null) return;
        // the textures are kept while their sizes hold: a breathing blur renders again every frame
        var reduced = new Vector2(Math.Max(1, (int)size.X >> downsample), Math.Max(1, (int)size.Y >> downsample));
        // At a size of 720 by 540 and a downsample of 2 the source is 180 by 135. A change of
        // downsample therefore remakes the source but leaves dest alone.
        if (source == null || source.width != (int)reduced.X || source.height != (int)reduced.Y) source = NewTexture(reduced);
        if (dest == null || dest.width != Math.Max(1, (int)size.X) || dest.height != Math.Max(1, (int)size.Y)) dest = NewTexture(size);
        if (GameEngine.Current.GetService<IRenderer>() is { } renderer)
        {
            var whole = new RectF(0, 0, 1, 1);
            renderer.SetTarget(source, clear: true);
            renderer.DrawQuad(texture, Quad.FromRect(new RectF(0, 0, source.width, source.height), whole), Color.white);
            renderer.SetTarget(dest, clear: true);
            // The blur is drawn from the small copy up to full size. With interpolation 0.3,
            // reduction 1 and 5 rounds the strength is about 4.45, and the amount √(4.45 / 29.7),
            // about 0.39; the show's opening values (1, 4, 8) are clamped to 1.
            renderer.DrawBlurred(source, new RectF(0, 0, dest.width, dest.height), Amount(interpolation, downsample, iterations), Color.white);
            // The render target is reset, or later drawing would land in dest.
            renderer.SetTarget(null, clear: false);
        }
        target.texture = dest;
    }

    private static RenderTexture NewTexture(Vector2 of) => new(Math.Max(1, (int)of.X), Math.Max(1, (int)of.Y));

    protected override void OnApplicationFocus(bool focus)
    {
        // a regained window may have lost what its render textures held: they are made anew
        if (!focus || !isActiveAndEnabled) return;
        source = dest = null;
        RefreshBlur();
    }

    protected override void OnDisable()
    {
        // The routine is stopped before its textures go, and the target gets the sharp picture
        // back. The callback is dropped, so a caller whose show is cut short this way is not told.
        if (_routine != null) StopCoroutine(_routine);
        _routine = null;
        source = dest = null;
        if (target != null) target.texture = texture;
        doneCallback = null;
    }

    // ---- the draw result ----

    public bool OnResultEffect(user_card card, Action? cb)
    {
        var define = card.GetCardData();
        var video = define?.GetResourceType() == card_define.RESOURCE_VIDEO;
        // A video counts as epic, a cut that covers the whole picture as perfect, and any other
        // cut as a miss. The count is the number of text lines to draw from, so a miss uses
        // gacha_miss1 to gacha_miss3.
        var uv = card.GetUVRect();
        string prefix, child;
        int count;
        if (video) (resultEffect, prefix, child, count) = (EpicEffect, "gacha_epic", "randomText", 2);
        else if (uv.Size == Vector2.One) (resultEffect, prefix, child, count) = (PerfectEffect, "gacha_perfect", "Text", 2);
        else (resultEffect, prefix, child, count) = (MissEffect, "gacha_miss", "Text", 3);
        foreach (var effect in new[] { EpicEffect, PerfectEffect, MissEffect })
            if (effect != null && effect != resultEffect) effect.SetActive(false);
        if (resultEffect != null && !video && resultEffect == MissEffect && resultEffect.GetComponent<AudioSource>() is { } miss)
            miss.clip = Resources.Load<AudioClip>("Sounds/Mivo/" + new[] { "sfx_miss", "sfx_miss1", "sfx_miss2" }[TableRandom.IntRange(0, 3)]);
        if (resultEffect?.transform.Find(child)?.GetComponent<Text>() is { } line)
            line.text = LocalizeData.GetText(prefix + TableRandom.IntRange(1, count + 1).ToString(CultureInfo.InvariantCulture));

        // Looked up inside the chosen effect on each show; it is null when that effect has no such
        // child, and the later steps then pass over it.
        resultPicture = resultEffect?.transform.Find("Picture")?.GetComponent<RawImage>();
        doneCallback = null;
        if (cardName != null)
        {
            cardName.text = "";
            cardName.gameObject.SetActive(false);
        }
        if (videoPlayer != null)
        {
            videoPlayer.Stop();
            videoPlayer.clip = null;
            // The texture is wiped so that the last frame of an earlier video does not show.
            videoPlayer.targetTexture?.Clear();
        }

        Texture? picture = null;
        var rect = new RectF(0, 0, 1, 1);
        if (video)
        {
            var path = define!.GetResourcePath();
            if (path.Length > 0 && videoPlayer != null)
            {
                videoPlayer.targetTexture ??= NewTexture(card_define.VideoSpriteSize);
                videoPlayer.url = path;
                videoPlayer.isLooping = true;
                videoPlayer.Play();
                picture = videoPlayer.targetTexture;
            }
        }
        else if (card.GetSprite() is { } sprite)
        {
            picture = sprite.texture;
            rect = TextureRect(sprite);
        }
        // The name is stored in the text while its object is hidden; the routine reads it from
        // there at the end and types it out.
        if (define != null && cardName != null) cardName.text = define.GetTitle();
        // Without a picture or a target nothing starts and cb is not kept, so on false the caller
        // has to go on by itself.
        if (picture == null || target == null) return false;

        if (resultPicture != null)
        {
            resultPicture.texture = picture;
            resultPicture.uvRect = rect;
        }
        frame?.SetActive(false);
        Iris?.gameObject.SetActive(false);
        if (uiEffect != null) uiEffect.enabled = false;
        texture = picture;
        size = video ? new Vector2(picture.width, picture.height) : card.GetRect().Size;

        target.uvRect = rect;
        var width = (transform.parent as RectTransform)?.rect.Width ?? Screen.width;
        // Scales to the parent's width and keeps the proportions: a card of 320 by 240 in a width
        // of 720 becomes 720 by 540.
        size *= width / size.X;
        ((RectTransform)transform).sizeDelta = new Vector2(width, width * 0.75f);
        if (resultPicture != null) resultPicture.rectTransform.sizeDelta = size * 5.5555553f * 0.9f;
        source = NewTexture(size);
        dest = NewTexture(size);
        // The routine's first loop brightens the target from this black and ends once red reaches
        // 1.
        target.color = Color.black;

        if (_routine != null) StopCoroutine(_routine);
        // Cleared before the start, so that a tap from an earlier show does not end this one at
        // once.
        _touched = false;
        _routine = StartCoroutine(ResultRoutine());
        // Setting the callback after the start is early enough, because the routine has to wait
        // several times before it uses it.
        doneCallback = cb;
        return true;
    }

    /// <summary>The card's cut in its texture's coordinates (the sprite's region already counts y down from the top).</summary>
    private static RectF TextureRect(Sprite sprite)
    {
        var t = sprite.texture;
        if (t.width <= 0 || t.height <= 0) return new RectF(0, 0, 1, 1);
        var r = sprite.rect;
        // In a texture of 1024 by 1024 a cut at (256, 512) of 512 by 256 becomes (0.25, 0.5, 0.5,
        // 0.25).
        return new RectF(r.X / t.width, r.Y / t.height, r.Width / t.width, r.Height / t.height);
    }

    // a tap shorter than a breath's step counts as well as a finger held: the show looks every tenth of a second
    private bool _touched;

    protected override void Update()
    {
        if (IsShowing && (Input.GetMouseButtonDown(0) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return))) _touched = true;
    }

    private bool Held() => _touched || Input.touchCount > 0 || Input.GetMouseButton(0) || Input.GetKey(KeyCode.Space) || Input.GetKey(KeyCode.Return);

    private IEnumerator ResultRoutine()
    {
        frame?.SetActive(false);
        Iris?.gameObject.SetActive(false);
        resultEffect?.SetActive(false);
        if (uiEffect != null) uiEffect.enabled = false;
        (interpolation, downsample, iterations) = (1f, 4, 8);
        RefreshBlur();
        // OnResultEffect left the card's cut in uvRect. It must be saved before the whole picture
        // is shown, since the zoom below ends on it.
        var cardRect = target!.uvRect;
        target.uvRect = new RectF(0, 0, 1, 1);

        while (target.color.r < 1f)
        {
            var c = target.color;
            target.color = new Color(c.r + 0.2f, c.g + 0.2f, c.b + 0.2f, c.a + 1f);
            yield return new WaitForSeconds(0.1f);
        }

        var frameImages = frame != null ? frame.GetComponentsInChildren<Image>(includeInactive: true) : [];
        frame?.SetActive(true);
        foreach (var image in frameImages)
        {
            // A flash from an earlier show may still be running; it is ended first, or it would go
            // on changing the colour.
            image.DOKill();
            image.color = Color.white;
        }
        var step = -0.05f;
        int iterationDirection = -1, downsampleDirection = -1;
        yield return new WaitForSeconds(0.1f);

        // Each pass takes a tenth of a second and moves interpolation by 0.05, so a swing between
        // 1 and 0.3 lasts about 1.4 seconds. The loop has no end of its own: only a touch, or the
        // coroutine being stopped, leaves it.
        while (true)
        {
            if (Held())
            {
                (interpolation, downsample, iterations) = (0f, 0, 1);
                RefreshBlur();
                yield return new WaitForSeconds(0.05f);
                break;
            }
            interpolation += step;
            if (interpolation <= 0.3f)
            {
                foreach (var image in frameImages)
                {
                    image.color = BreathFlash;
                    image.DOColor(Color.white, 1f);
                }
                step = 0.05f;
                AdvanceIterations(ref iterationDirection, ref downsampleDirection);
            }
            else if (interpolation >= 1f)
            {
                step = -0.05f;
                AdvanceIterations(ref iterationDirection, ref downsampleDirection);
            }
            RefreshBlur();
            yield return new WaitForSeconds(0.1f);
        }

        // the zoom: the whole picture closes in on the card's rectangle
        var from = target.uvRect;
        // The way from the whole picture to the card's cut. The loop below covers it in 0.05
        // seconds, as 20 × 0.05 = 1; for a video the cut is the whole picture and nothing moves.
        var d = new Vector4(from.X - cardRect.X, from.Y - cardRect.Y, from.Width - cardRect.Width, from.Height - cardRect.Height);
        var current = new Vector4(from.X, from.Y, from.Width, from.Height);
        var left = 0.05f;
        do
        {
            left -= Time.deltaTime;
            current -= d * 20f * Time.deltaTime;
            target.uvRect = new RectF(current.X, current.Y, current.Z, current.W);
            yield return new WaitForEndOfFrame();
        }
        while (left > 0f);
        // Frame times rarely add up to exactly 0.05 seconds, so the last step can miss the cut;
        // this sets it exactly.
        target.uvRect = cardRect;

        if (Iris != null)
        {
            Iris.gameObject.SetActive(true);
            Iris.Play();
        }
        frame?.SetActive(false);
        yield return new WaitForSeconds(Iris?.clip?.length ?? 0f);

        Iris?.gameObject.SetActive(false);
        if (resultEffect != null)
        {
            var play = resultEffect.GetComponent<Animation>();
            // Stopped and then played again after the object is on, so that the effect starts from
            // its beginning.
            play?.Stop();
            resultEffect.SetActive(true);
            play?.Play();
            resultEffect.GetComponent<AudioSource>()?.Play();
            yield return new WaitForSeconds(play?.clip?.length ?? 0f);
        }

        ((RectTransform)transform).sizeDelta = size;
        resultEffect?.SetActive(false);
        (interpolation, downsample, iterations) = (0f, 0, 1);
        RefreshBlur();
        yield return new WaitForSeconds(0.1f);

        // From here the target shows the picture itself. The blurred copy changes only when
        // RefreshBlur runs, so a video would stand still in it.
        target.texture = texture;
        if (uiEffect != null)
        {
            uiEffect.enabled = true;
            // The colour effect rises from 0 to 1 and falls back in steps of 0.1, then is switched
            // off.
            uiEffect.colorFactor = 0f;
            while (uiEffect.colorFactor < 1f)
            {
                uiEffect.colorFactor += 0.1f;
                yield return new WaitForSeconds(0.01f);
            }
            while (uiEffect.colorFactor > 0f)
            {
                uiEffect.colorFactor -= 0.1f;
                yield return new WaitForSeconds(0.01f);
            }
            uiEffect.enabled = false;
        }

        // The show counts as over before the name is typed: IsShowing is false from here, and
        // Update records no more touches.
        _routine = null;
        if (cardName != null)
        {
            cardName.gameObject.SetActive(true);
            var name = cardName.text;
            cardName.text = "";
            cardName.DOText(name, 1f).OnComplete(() => doneCallback?.Invoke());
        }
        else doneCallback?.Invoke();
    }

    /// <summary>The rounds swing between 2 and 5; each turn moves the reduction between 1 and 2.</summary>
    private void AdvanceIterations(ref int iterationDirection, ref int downsampleDirection)
    {
        // Starting from 8 rounds and reduction 4, the first three turns give 7 and 3, 6 and 2, 5
        // and 1. The rounds then fall to 2, where the reduction becomes 2, and climb back to 5,
        // where it returns to 1.
        iterations += iterationDirection;
        if (iterations <= 2)
        {
            iterationDirection = 1;
            AdvanceDownsample(ref downsampleDirection);
        }
        else if (iterations > 4)
        {
            iterationDirection = -1;
            AdvanceDownsample(ref downsampleDirection);
        }
    }

    private void AdvanceDownsample(ref int direction)
    {
        downsample += direction;
        // The direction is chosen for the next call: up again once the reduction is at 1,
        // otherwise down.
        direction = downsample <= 1 ? 1 : -1;
    }
}
