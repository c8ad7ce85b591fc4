using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Platform;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The scene of the ice-breaking mini-game: the 10 × 10 board of ice over the water with the cat on it and the fish
/// under it, the hint's mark, and a screen for each state (the rules with their start, the play with its hint, the
/// loss and the win with their replay). No screen of the game opens it; a launch does.
/// </summary>
public static class IceGameScene
{
    public const string Name = "IceMinigame";
    public const string Folder = "Sprites/Mivo/Minigames/";
    public const string CatSprite = "Sprites/Mivo/Cats/Cat_3";
    public const string FishSprite = "Sprites/Mivo/Items/Item_62";

    public static void Build()
    {
        var canvas = UIBuilder.Canvas("IceGameCanvas");
        var root = canvas.gameObject;
        root.SetActive(false);
        var rt = (RectTransform)root.transform;
        UIBuilder.Panel(rt, "Water", Resources.LoadRequiredSprite(Folder + "Ice_Water")).raycastTarget = false;
        StandAloneUi.Label(rt, "Title", "ICE_TITLE", new Vector2(0, 470), new Vector2(560, 80), 48, Color.white)
            .gameObject.AddComponent<Outline>().effectColor = UiPalette.BrownDeep;

        var boardRect = UIBuilder.Rect(rt, "Board");
        UiKit.Centre(boardRect, new Vector2(0, -10), new Vector2(Minigame.Size * Minigame.Cell, Minigame.Size * Minigame.Cell));
        var board = boardRect.gameObject.AddComponent<Minigame>();
        var block = Resources.LoadRequiredSprite(Folder + "Ice_Block");
        for (var row = 0; row < Minigame.Size; row++)
        {
            for (var column = 0; column < Minigame.Size; column++)
            {
                var image = GameObject.CreateUI($"Ice_{row}_{column}", boardRect).AddComponent<Image>();
                image.sprite = block;
                UiKit.Centre(image.rectTransform, new Vector2(-Minigame.Half + Minigame.Cell * (column + 0.5f), Minigame.Half - Minigame.Cell * (row + 0.5f)), new Vector2(Minigame.Cell, Minigame.Cell));
            }
        }
        board.fish = StandAloneUi.Picture(boardRect, "Fish", FishSprite, Vector2.Zero, new Vector2(76, 76)).rectTransform;
        board.Cat = StandAloneUi.Picture(boardRect, "Cat", CatSprite, Vector2.Zero, new Vector2(84, 84)).rectTransform;
        // the hint lies over the board as the board's own frame, so the mark stands where the fish does
        var over = UIBuilder.Rect(rt, "HintLayer");
        UiKit.Centre(over, new Vector2(0, -10), boardRect.sizeDelta);
        var hint = StandAloneUi.Picture(over, "Hint", Folder + "Ice_Hint", Vector2.Zero, new Vector2(110, 110));
        hint.gameObject.SetActive(false);
        board.Hint = hint.gameObject;
        board.crackSound = Sound(root, "Sounds/Mivo/Effect_IceCrack");
        board.breakSound = Sound(root, "Sounds/Mivo/Effect_Splash");
        board.winSound = Sound(root, "Sounds/Mivo/Effect_Success");
        board.loseSound = Sound(root, "Sounds/Mivo/Effect_Fail");

        board.UI =
        [
            Screen(rt, "UI_Init", "ICE_RULES", ("ICE_START", () => board.SetState(Minigame.GAME_STATE.GAME_PLAY))),
            PlayBar(rt, board),
            Screen(rt, "UI_Over", "ICE_OVER", ("ICE_AGAIN", () => board.SetState(Minigame.GAME_STATE.GAME_PLAY))),
            Screen(rt, "UI_Clear", "ICE_CLEAR", ("ICE_AGAIN", () => board.SetState(Minigame.GAME_STATE.GAME_PLAY))),
        ];
        StandAloneUi.BackButton(rt);
        root.SetActive(true);
        board.SetState(Minigame.GAME_STATE.GAME_INIT);
    }

    private static AudioSource Sound(GameObject root, string clip)
    {
        var source = root.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = Resources.Load<AudioClip>(clip);
        return source;
    }

    /// <summary>A state's screen: a panel low over the board with its words and its button.</summary>
    private static GameObject Screen(RectTransform parent, string name, string textKey, (string Key, Action Press) button)
    {
        var panel = StandAloneUi.Picture(parent, name, UiKit.PanelSprite, new Vector2(0, -480), new Vector2(640, 260), keepAspect: false);
        panel.type = panel.sprite != null && panel.sprite.border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        // the panel keeps the board's touches while it shows
        panel.raycastTarget = true;
        StandAloneUi.Label(panel.transform, "Text", textKey, new Vector2(0, 40), new Vector2(560, 130), 30);
        StandAloneUi.Button(panel.transform, "Button", button.Key, new Vector2(0, -70), new Vector2(260, 84), button.Press);
        return panel.gameObject;
    }

    /// <summary>The play's own bar: the hint's switch.</summary>
    private static GameObject PlayBar(RectTransform parent, Minigame board)
    {
        var bar = UIBuilder.Rect(parent, "UI_Play");
        StandAloneUi.Label(bar, "Tip", "ICE_TIP", new Vector2(0, -450), new Vector2(640, 60), 28, Color.white)
            .gameObject.AddComponent<Outline>().effectColor = UiPalette.BrownDeep;
        StandAloneUi.Button(bar, "HintButton", "ICE_HINT", new Vector2(0, -545), new Vector2(220, 80), board.OnHint, primary: false);
        return bar.gameObject;
    }
}
