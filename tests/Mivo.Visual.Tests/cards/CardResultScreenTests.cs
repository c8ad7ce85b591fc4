/*
 * Renders the draw result view on a bare canvas, once left alone and once with a touch queued.
 * Build returns the callback that VisualHarness.Run calls before the first frame: it seeds one
 * card and its owner's row, builds the view and starts the effect. The two tests differ in the
 * touch and in the number of frames run before the picture is taken.
 */
using System.Numerics;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Engine.UI;
using Mivo.Game.Cards;
using Mivo.Platform;
using Mivo.Testing;

namespace Mivo.Visual.Tests.cards;

/// <summary>The card draw result in a real window: the breathing blur in its frame, then, after a touch, the result effect.</summary>
public class CardResultScreenTests : IDisposable
{
    private readonly TempFolder _user = new("mivo-visual");

    public CardResultScreenTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    /// <summary>
    /// The rect goes into the JSON text unescaped, so it must hold no quotes or backslashes.
    /// </summary>
    private static Action<RaylibHost> Build(string rect, bool touch) => host =>
    {
        EngineSetup.Configure(host.Engine);
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        // The card_id here must equal the one in the user_card row below, since that row refers to
        // its card by this id.
        GameDataManager.Instance.SetGameDataArray("card_define", ["card_id", "resource_type", "resource_path", "card_title_kr"], ["i", "i", "s", "s"],
            JsonDocument.Parse("[[1, 0, \"Sprites/Mivo/Cards/Card_Sample\", \"Nabi on the jetty\"]]").RootElement.Clone());
        // Uid 10 and card 1 are the pair GetUserCard asks for further down; if they differ, the
        // lookup finds no such row.
        GameDataManager.Instance.SetGameDataArray("user_card", ["card_uid", "card_id", "rect"], ["i", "i", "s"],
            JsonDocument.Parse($"[[10, 1, \"{rect}\"]]").RootElement.Clone());
        var canvas = UIBuilder.Canvas("ShopCanvas");
        UIBuilder.Panel(canvas.transform, "Back", null, UiPalette.Cream).rectTransform.Stretch();
        var view = CardResultBuilder.Build((RectTransform)canvas.transform);
        view.OnResultEffect(user_card.GetUserCard(10, 1)!, null);
        // Queued while the scene is built, so the touch is already waiting when host.Run starts.
        // It lands on the middle of the 720 by 1280 screen.
        if (touch) host.Engine.Input.Enqueue(InputEvent.Down(new Vector2(360, 640)));
    };

    [SkippableFact]
    public void The_blurred_card_breathes_in_its_frame()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("card-reveal-breathing", Build("FULL", touch: false), frames: 70);
        capture.AssertNotBlank(minColours: 32);
    }

    [SkippableFact]
    public void A_touch_opens_the_card_into_its_result_effect()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("card-reveal-effect", Build("FULL", touch: true), frames: 110);
        capture.AssertNotBlank(minColours: 32);
    }
}
