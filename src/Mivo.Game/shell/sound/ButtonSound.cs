using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>
/// A button's click sound, drawn from a pool for the next click, and a 1 s lock after each click so a
/// quick second tap is not taken.
/// </summary>
public sealed class ButtonSound : Behaviour
{
    public const float LockSeconds = 1f;
    public static readonly string[] ClickClipPaths = ["Sounds/Mivo/Click_1", "Sounds/Mivo/Click_2", "Sounds/Mivo/Click_3"];

    public Button? targetButton;
    public List<AudioClip> audioClipPool = [];
    public AudioClip? clip;
    public bool ButtonInteractableOrigin;

    private bool _hooked;

    internal Random Random { get; set; } = new();

    /// <summary>Gives a button the game's click sounds.</summary>
    public static ButtonSound Attach(Button button)
    {
        var sound = button.gameObject.AddComponent<ButtonSound>();
        sound.targetButton = button;
        foreach (var path in ClickClipPaths)
            if (Resources.Load<AudioClip>(path) is { } c) sound.audioClipPool.Add(c);
        sound.clip = sound.audioClipPool.FirstOrDefault();
        sound.Hook();
        return sound;
    }

    protected override void Awake() => RegisterMethod(nameof(ResetButtonInteractable), ResetButtonInteractable);

    // fields set after the component is added are in place by its first frame
    protected override void Start() => Hook();

    private void Hook()
    {
        if (_hooked || targetButton == null) return;
        _hooked = true;
        targetButton.onClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        if (targetButton == null) return;
        AudioManager.GetInstance()?.PlayEffectAudio(clip);
        if (audioClipPool.Count > 0) clip = audioClipPool[Random.Next(audioClipPool.Count)];
        ButtonInteractableOrigin = targetButton.interactable;
        targetButton.interactable = false;
        Invoke(nameof(ResetButtonInteractable), LockSeconds);
    }

    public void ResetButtonInteractable()
    {
        if (targetButton != null) targetButton.interactable = ButtonInteractableOrigin;
    }

    /// <summary>Moves the click of buttons that played it through a sound source of their own onto their <see cref="ButtonSound"/>.</summary>
    public static void AutoApply()
    {
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            if (root.GetComponent<Canvas>() == null) continue;
            foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
            {
                var sound = button.GetComponent<ButtonSound>();
                var source = button.GetComponent<AudioSource>();
                if (sound == null || source == null) continue;
                sound.clip = source.clip;
                Destroy(source);
            }
        }
    }
}
