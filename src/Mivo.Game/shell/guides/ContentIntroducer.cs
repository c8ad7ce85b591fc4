using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>
/// Opens a content guide without a target, with a sound, when the part that carries it is shown while the player's
/// content sequence equals its <see cref="ContentID"/>; once.
/// </summary>
public sealed class ContentIntroducer : Behaviour
{
    public Func<ContentGuide>? guideTemplate;
    public uint ContentID;
    public float delay;
    public AudioSource? audio;
    public AudioClip? audioClip;
    public bool bGuideShown;

    protected override void OnEnable()
    {
        if (ContentLocker.GetCurContentSeq() != ContentID || bGuideShown || guideTemplate == null) return;
        var guide = guideTemplate();
        guide.SetGuide((int)ContentID, ContentLocker.GuideMessages(ContentID), null, null, GetComponent<Button>(), delay);
        bGuideShown = true;
        Invoke(nameof(ContentGuideEffectAudioPlay), 1f);
    }

    public void ContentGuideEffectAudioPlay()
    {
        if (audio == null) return;
        audio.clip = audioClip;
        audio.PlayDelayed(1f);
    }
}
