using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The scene of the clip-event player: its own player and picture, the overlays, the title, the touch trail with its
/// purr, the background music, and the cat controls, which ask for an action or a photo of the player's first cat.
/// The walk starts at <see cref="StartClip"/>; its end, or the back key, returns to the intro. No screen of the game
/// opens it; a launch does.
/// </summary>
public static class ClipPlayerScene
{
    public const string Name = "ClipPlayer";
    public const uint StartClip = 900103;
    public const string MusicClip = "Sounds/Mivo/Bgm_Main";
    public const string TouchSound = "Sounds/Mivo/Effect_Purr";
    public const int TextureWidth = 720, TextureHeight = 1280;

    public static void Build()
    {
        ClipOverlayBuilder.BuildVideoManager();
        var canvas = UIBuilder.Canvas("ClipPlayerCanvas");
        var root = canvas.gameObject;
        root.SetActive(false);
        var rt = (RectTransform)root.transform;
        UIBuilder.Panel(rt, "Back", null, Color.black).raycastTarget = true;
        var screen = root.AddComponent<VideoCanvas>();

        (screen.movieTexture, screen.videoRenderTexture) = ClipOverlayBuilder.MovieTexture(rt, TextureWidth, TextureHeight);

        var trail = root.AddComponent<TouchTrail>();
        trail.EffectLayer = UIBuilder.Rect(rt, "TouchEffects");
        trail.ParticlePrefab = ClipOverlayBuilder.TouchParticle(rt);
        trail.EffectAudioSource = Sound(root, TouchSound, 0f);
        screen.Trail = trail;
        screen.BackgroundAudioSource = Sound(root, MusicClip, 0.6f);
        screen.BackgroundAudioSource.loop = true;

        screen.interactionUIControl = trail.interactionUIControl = ClipOverlayBuilder.BuildInteraction(rt);
        screen.SearchObject = ClipOverlayBuilder.BuildSearch(rt);
        (screen.InteractionTitlePanel, screen.InteractionTitle) = ClipOverlayBuilder.BuildTitle(rt);

        CatControls(rt, screen);
        StandAloneUi.BackButton(rt);
        screen.WalkEnded += LaunchedScene.BackToIntro;
        root.SetActive(true);
        screen.BackgroundAudioSource.Play();
        screen.OnVideoPlay(StartClip);
    }

    /// <summary>The player's first cat and its first open ordinary action and its camera; none for a player without a cat.</summary>
    public static (cat_action_def? Action, cat_action_def? Camera) FirstCatActions()
    {
        var cats = GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_CATS)?.OfType<user_cats>() ?? [];
        var actions = GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.CAT_ACTION_DEF)?.OfType<cat_action_def>().ToList() ?? [];
        foreach (var cat in cats)
        {
            var own = actions.Where(a => a.GetTargetCat()?.GetCatID() == cat.GetCatID() && a.IsEnabled()).ToList();
            if (own.Count == 0) continue;
            return (own.FirstOrDefault(static a => a.GetActionType() != INTERACTION_TYPE.CAMERA), own.FirstOrDefault(static a => a.GetActionType() == INTERACTION_TYPE.CAMERA));
        }
        return (null, null);
    }

    /// <summary>The cat controls at the top right: an action and a photo of the player's first cat, greyed without one.</summary>
    private static void CatControls(RectTransform parent, VideoCanvas screen)
    {
        var (action, camera) = FirstCatActions();
        var act = StandAloneUi.Button(parent, "CatActionButton", "CLIP_PLAYER_ACTION", new Vector2(170, 590), new Vector2(180, 72), () => screen.OnCatInteraction(action), primary: false, fontSize: 26);
        var photo = StandAloneUi.Button(parent, "CatPhotoButton", "CLIP_PLAYER_PHOTO", new Vector2(280, 500), new Vector2(140, 72), () => screen.OnCatInteraction(camera), primary: false, fontSize: 26);
        act.interactable = action != null;
        photo.interactable = camera != null;
        if (action == null && camera == null)
            StandAloneUi.Label(parent, "NoCat", "CLIP_PLAYER_NO_CAT", new Vector2(170, 430), new Vector2(360, 50), 24, Color.white);
    }

    private static AudioSource Sound(GameObject root, string clip, float volume)
    {
        var source = root.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.volume = volume;
        source.clip = Resources.Load<AudioClip>(clip);
        return source;
    }
}
