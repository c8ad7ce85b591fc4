/*
 * Checks how rows of the card tables turn into rectangles, sprites, icons and lists. The
 * constructor writes small SVG pictures and loads four card definitions; a test then adds an owned
 * card through Owned, or its own tables through Load, and asks the row objects for results. Tables
 * live in the running game's data manager, so the harness field has to exist before anything is
 * loaded. Tests of background icons start a coroutine and then step the harness clock, as nothing
 * moves on until a step.
 */
using Mivo.Engine;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

using Mivo.Game.Tests.core;

namespace Mivo.Game.Tests.cards;

public class CardTablesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own harness; the field
    /// initializer runs before the constructor body that writes assets into it.
    /// </summary>
    private readonly GameHarness _game = new();

    public CardTablesTests()
    {
        // The size is what the expected numbers below rest on: pixel rectangles are divided by
        // 2048 and 1536 to give the UV ones.
        Picture("Cards/pic", 2048, 1536);
        Picture("Cards/video", 1200, 900);
        Picture("Cards/cover", 256, 256);
        Picture(card_define.DefaultIconPath, 256, 256);
        // 1 picture, 2 video, 3 picture without a cover, 4 picture whose cover is missing
        Load("card_define", "card_id:i,resource_type:i,resource_path:s,cover_img:s", """
            [[1, 0, "Cards/pic", "Cards/cover"], [2, 1, "Cards/video", "Cards/cover"], [3, 0, "Cards/pic", null], [4, 0, "Cards/pic", "Cards/none"]]
            """);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The SVG holds nothing but a size, which is enough for rectangle sums. The extension is added
    /// here because the table's paths carry none.
    /// </summary>
    private void Picture(string path, int width, int height)
        => _game.WriteAsset(path + ".svg", $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\"/>");

    /// <summary>
    /// Puts one owned card, uid 500, in the table and reads it back by both ids. The rectangle is
    /// pasted into JSON text, so it must not contain quotes.
    /// </summary>
    private static user_card Owned(uint cardID, string rect)
    {
        Load("user_card", "card_uid:i,card_id:i,rect:s", $"[[500, {cardID}, \"{rect}\"]]");
        return user_card.GetUserCard(500, cardID)!;
    }

    /// <summary>
    /// Rounds to four decimals with the invariant culture, so expected strings stay the same on a
    /// machine that writes decimal commas: 256 / 1536 reads 0.1667.
    /// </summary>
    private static string Shown(RectF r) => FormattableString.Invariant($"{r.X:0.####},{r.Y:0.####},{r.Width:0.####},{r.Height:0.####}");

    /// <summary>
    /// UV is pixels over picture size: 512 / 2048 = 0.25 and 800 / 2048 = 0.3906. A fifth number is
    /// ignored, three numbers give an empty rectangle, a video takes its whole 1200 x 900 whatever
    /// the row says, and card 9 has no definition, so its kind is UNKNOWN.
    /// </summary>
    [Theory]
    [InlineData(1u, "FULL", CARD_TYPE.PERFECT, "0,0,2048,1536", "0,0,1,1")]
    [InlineData(1u, "512,256,800,600", CARD_TYPE.PIECE, "512,256,800,600", "0.25,0.1667,0.3906,0.3906")]
    [InlineData(1u, "512,256,800,600,9", CARD_TYPE.PIECE, "512,256,800,600", "0.25,0.1667,0.3906,0.3906")]
    [InlineData(2u, "512,256,800,600", CARD_TYPE.MOVIE, "0,0,1200,900", "0,0,1,1")]
    [InlineData(1u, "512,256,800", CARD_TYPE.PIECE, "0,0,0,0", "0,0,0,0")]
    [InlineData(9u, "FULL", CARD_TYPE.UNKNOWN, "0,0,0,0", "0,0,0,0")]
    public void Owned_card_kind_and_rectangles(uint cardID, string rect, CARD_TYPE type, string pixels, string uv)
    {
        var card = Owned(cardID, rect);
        Assert.Equal((type, pixels, uv), (card.GetCardType(), Shown(card.GetRect()), Shown(card.GetUVRect())));
    }

    [Fact]
    public void A_malformed_rectangle_logs_at_every_call()
    {
        // The third part is not a number, so the parse fails although there are four parts.
        var card = Owned(1, "1,2,x,4");
        using var errors = new LogCapture();
        card.GetRect();
        card.GetRect();
        // Two calls give two errors: a failed parse is not remembered, and the next call tries
        // again.
        Assert.Equal(["user_card GetRect Err!!!", "user_card GetRect Err!!!"], errors.Errors);
        // a piece still, drawn through the whole picture
        Assert.Equal((CARD_TYPE.PIECE, "0,0,1,1"), (card.GetCardType(), Shown(card.GetShownUVRect())));
        Assert.Equal("0,0,2048,1536", Shown(card.GetSprite()!.rect));
    }

    /// <summary>
    /// Card 3 has a null cover and card 4 names an asset that was not written; both fall back to
    /// the default icon. The video takes its cover even with an empty rectangle.
    /// </summary>
    [Theory]
    [InlineData(1u, "FULL", "cover")]
    [InlineData(3u, "FULL", "card_default")]
    [InlineData(4u, "FULL", "card_default")]
    [InlineData(2u, "", "cover")]
    public void A_card_shown_whole_has_its_cover_as_icon(uint cardID, string rect, string icon)
        => Assert.Equal(icon, Owned(cardID, rect).GetIcon()!.name);

    [Fact]
    public void A_cut_out_card_is_cut_from_the_picture_with_a_centred_square_icon()
    {
        var card = Owned(1, "512,256,800,600");

        // card rectangles count y from the picture's bottom, sprite regions from its top
        Assert.Equal("512,680,800,600", Shown(card.GetSprite()!.rect));
        // The side is the shorter edge, 600, and half the spare width goes to the left: 512 + (800
        // - 600) / 2 = 612.
        Assert.Equal("612,680,600,600", Shown(card.GetIcon()!.rect));
        // The icon is a region of the big picture's texture, not a copy, and the second call below
        // hands back the same sprite object.
        Assert.Same(card.GetOriginSprite()!.texture, card.GetIcon()!.texture);
        Assert.Same(card.GetIcon(), card.GetIcon());
        Assert.Null(Owned(9, "FULL").GetIcon());
    }

    [Fact]
    public void The_icon_is_set_after_the_delay_and_loads_in_the_background()
    {
        var cutOut = Owned(1, "512,256,800,600");
        var image = new GameObject("image").AddComponent<Image>();
        // The delay is half a second: at 0.4 nothing may be set, at 0.6 it has passed, and three
        // more frames let the background load finish.
        image.StartCoroutine(cutOut.SetIconSpriteAsync(image, 0.5f));

        _game.StepSeconds(0.4);
        Assert.Null(image.sprite);
        _game.StepSeconds(0.2);
        _game.Step(3);
        Assert.True(cutOut.IsOriginLoaded());
        Assert.Equal("612,680,600,600", Shown(image.sprite!.rect));
        // The background path and the direct call end in one shared icon, so neither cuts a second
        // sprite.
        Assert.Same(cutOut.GetIcon(), image.sprite);
    }

    [Theory]
    [InlineData(1u, "cover")]
    [InlineData(4u, "card_default")]
    public void A_whole_card_gets_its_cover_in_the_background(uint cardID, string icon)
    {
        var card = Owned(cardID, "FULL");
        var image = new GameObject("image").AddComponent<Image>();
        image.StartCoroutine(card.SetIconSpriteAsync(image, 0));
        _game.Step(4);
        Assert.Equal(icon, image.sprite!.name);
    }

    [Fact]
    public void A_destroyed_image_is_left_alone()
    {
        var card = Owned(1, "512,256,800,600");
        var host = new GameObject("host").AddComponent<Image>();
        var image = new GameObject("image").AddComponent<Image>();
        // The routine runs on a separate host, so destroying the image does not also destroy the
        // object that runs it. The icon is still loaded and kept on the card; just the assignment
        // is skipped.
        host.StartCoroutine(card.SetIconSpriteAsync(image, 0));
        EngineObject.Destroy(image);
        _game.Step(4);
        Assert.Null(image.sprite);
        Assert.NotNull(card.icon);
    }

    [Fact]
    public void A_preloaded_picture_is_used()
    {
        var card = Owned(1, "0,0,1024,768");
        // A quarter of the real size in each direction, so the card's 1024 x 768 cut shrinks to
        // 256 x 192 and its top edge lies at 384 - 192 = 192.
        var preloaded = new Sprite(new Texture(512, 384), new RectF(0, 0, 512, 384));
        card.SetOriginSprite(preloaded);
        Assert.Equal("0,192,256,192", Shown(card.GetSprite()!.rect));
        Assert.Same(preloaded.texture, card.GetSprite()!.texture);
    }

    [Fact]
    public void Sub_cards_and_owned_cards_by_card()
    {
        Load("card_define_sub", "id:i,parent_id:i,is_perfect:i,rect_value:s", """[[71, 1, 0, "0,0,1024,768"], [72, 2, 0, "FULL"], [73, 1, 1, "FULL"]]""");
        Load("user_card", "card_uid:i,card_id:i,rect:s,memo:s", """[[500, 1, "FULL", "mine"], [501, 2, "FULL", null], [502, 1, "FULL", null]]""");

        var subs = card_define_sub.GetCardDefineSubList(1)!;
        // Sub-cards are picked by parent_id and keep table order, so 72, which belongs to card 2,
        // is left out.
        Assert.Equal([71u, 73u], subs.Select(s => s.GetCardID()));
        Assert.Equal(("0,0,1024,768", 1u), (Shown(subs[0].GetRect()), subs[1].GetIsPefectValue()));
        Assert.Equal("cover", subs[1].GetIcon()!.name);
        Assert.Equal([500u, 502u], user_card.GetUserCardList(1).Select(c => c.GetCardUniqueID()));
        Assert.Empty(user_card.GetUserCardList(3));
        // Uid 501 exists but belongs to card 2; both ids must match.
        Assert.Null(user_card.GetUserCard(501, 1));
        Assert.Equal("mine", user_card.GetUserCard(500, 1)!.GetCardMemo());
        Assert.Equal("pic", card_define.GetCardDefine(1)!.GetSprite()!.name);

        // After a reset the two lookups differ: no sub-card table gives null, no owned cards gives
        // an empty list.
        GameDataManager.Reset();
        Assert.Null(card_define_sub.GetCardDefineSubList(1));
        Assert.Empty(user_card.GetUserCardList(1));
    }

    /// <summary>
    /// Each entry is card id, underscore, level. An entry that lacks a level or has a bad number is
    /// skipped with one error, and the entries after it are still read; an empty text means no
    /// needs and no error.
    /// </summary>
    [Theory]
    [InlineData("\"11_1,12_3\"", "11@1 12@3", false)]
    [InlineData("\"\"", "", false)]
    [InlineData("\"11_1,12\"", "11@1", true)]
    [InlineData("\"11_1,x_3,12_2\"", "11@1 12@2", true)]
    public void Collection_needs(string cardList, string needed, bool logged)
    {
        // With two dollar signs only double braces are filled in, so the reward's own braces stay.
        // The reward is JSON inside a text column, hence the escaped quotes.
        Load("card_collection", "collection_id:i,collection_title_kr:s,card_list:s,reward:s", $$"""[[1, "Spring", {{cardList}}, "{\"gold\": 5}"]]""");
        var collection = Row<card_collection>(GameDataManager.DATA_TYPE.CARD_COLLECTION);
        using var errors = new LogCapture();

        var cards = collection.GetCollectionCondition()!;
        Assert.Equal(needed, string.Join(" ", cards.Select(c => $"{c.GetUInt("card_id")}@{c.GetUInt("card_lv")}")));
        Assert.Equal(logged ? 1 : 0, errors.Errors.Count);
        Assert.Equal(("Spring", 5), (collection.GetCollectionTitle(), collection.GetCollectionReward()!.Value.GetProperty("gold").GetInt32()));
    }

    [Fact]
    public void A_collection_without_its_columns_has_no_needs_or_reward()
    {
        Load("card_collection", "collection_id:i", "[[1]]");
        var collection = Row<card_collection>(GameDataManager.DATA_TYPE.CARD_COLLECTION);
        // A missing column gives null, unlike the empty text above, which gives an empty list.
        Assert.Null(collection.GetCollectionCondition());
        Assert.Null(collection.GetCollectionReward());
    }

    [Fact]
    public void The_story_card_record_starts_with_its_attributes()
        => Assert.Equal([1, 1, 0, 0, 0], new card().attr);

    /// <summary>
    /// A bare sprite holder for the icon coroutine; its sprite starts null, so null in a test means
    /// nothing was assigned.
    /// </summary>
    private sealed class Image : Behaviour, ISpriteTarget
    {
        public Sprite? sprite { get; set; }
    }
}
