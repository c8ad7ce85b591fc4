using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Shell;
using Mivo.Game.StoryMode;
using Mivo.Platform;
using Animation = Mivo.Engine.Media.Animation;

namespace Mivo.Game.Map;

/// <summary>
/// Builds the cat video screen of the main scene, hidden, over the map and its UI and under the popups:
/// the black back, the picture, the touch effect, the clip overlay, the search overlay and the title,
/// and the scene's one video player beside it.
/// </summary>
public static class VideoCanvasBuilder
{
    public const string PurrSound = "Sounds/Mivo/Effect_Purr";
    public const int SortingOrder = 15;
    public const int TextureWidth = 720, TextureHeight = 1280;

    /// <param name="camera">The camera of the map and its UI: drawn by it, the screen lies under the popups' own camera, so a question or an error opened while a clip plays shows over it.</param>
    public static MivoVideoCanvas Build(Camera? camera = null)
    {
        ClipOverlayBuilder.BuildVideoManager();
        var canvas = UIBuilder.Canvas("VideoCanvas", sortingOrder: SortingOrder);
        if (camera != null)
        {
            canvas.renderMode = RenderMode.ScreenSpaceCamera;
            canvas.worldCamera = camera;
        }
        var screen = canvas.gameObject.AddComponent<MivoVideoCanvas>();

        var back = UIBuilder.Panel(canvas.transform, "Back", null, Color.black);
        back.raycastTarget = true;

        (screen.movieTexture, screen.videoRenderTexture) = ClipOverlayBuilder.MovieTexture(canvas.transform, TextureWidth, TextureHeight);

        var effects = UIBuilder.Rect(canvas.transform, "TouchEffects");
        screen.EffectLayer = effects;
        screen.ParticlePrefab = ClipOverlayBuilder.TouchParticle(canvas.transform);
        var purr = canvas.gameObject.AddComponent<AudioSource>();
        purr.playOnAwake = false;
        purr.loop = true;
        purr.volume = 0f;
        purr.clip = Resources.Load<AudioClip>(PurrSound);
        screen.EffectAudioSource = purr;

        screen.interactionUIControl = ClipOverlayBuilder.BuildInteraction(canvas.transform);
        screen.SearchObject = ClipOverlayBuilder.BuildSearch(canvas.transform);
        BuildTitle(canvas.transform, screen);

        canvas.gameObject.SetActive(false);
        return screen;
    }

    private static void BuildTitle(Transform parent, MivoVideoCanvas screen)
        => (screen.InteractionTitlePanel, screen.InteractionTitle) = ClipOverlayBuilder.BuildTitle(parent);
}
