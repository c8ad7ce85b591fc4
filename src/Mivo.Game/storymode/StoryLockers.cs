using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Shell;

namespace Mivo.Game.StoryMode;

/// <summary>
/// Which element of the story mode introduces which step of its guided contents: each screen's builder puts the
/// step's locker on its element here, with the element's own shape as the cut-out. The farm: 0 its introducer, 1 a
/// cat's tag, 2 the level-up button, 3 the action row ready to be opened, 4 the panel's close, 5 a cat's action bubble; 22 the level,
/// 29 the world screen, 35 the card library's first slot, 40 the album and 43 the photo draw on the bars.
/// </summary>
public static class StoryLockers
{
    public const float Delay = 0.3f;

    /// <summary>The step the action row ready to be opened introduces; the actions tab puts it on that row.</summary>
    public const uint ReadyAction = 3;

    public static ContentLocker Place(GameObject element, uint id, RectTransform? target, Sprite? shape)
    {
        var locker = element.AddComponent<ContentLocker>();
        locker.ContentID = id;
        locker.guideTemplate = ContentGuideBuilder.Template;
        locker.targetUIRectTransform = target;
        locker.targetSprite = shape ?? Resources.Load<Sprite>(FarmBuilder.Folder + "Guide_Ring");
        locker.delay = Delay;
        // an element already shown (a row made while its step is on) is looked at now, its fields set
        if (element.activeInHierarchy) locker.RefreshUnlockStatus();
        return locker;
    }

    /// <summary>The card library's step: the library's first slot introduces it while the sequence is 33 to 35, its picture the cut-out.</summary>
    public const uint CardLibrary = 35;

    /// <summary>The card library's first slot as it is drawn: its guide while the sequence is on the library's steps.</summary>
    public static void OnLibrarySlot(Cards.CardLibraryItem item)
    {
        var seq = ContentLocker.GetCurContentSeq();
        if (seq is < CardLibrary - 2 or > CardLibrary || item.GetComponent<ContentLocker>() != null) return;
        var picture = item.CardImage;
        Place(item.gameObject, CardLibrary, picture?.rectTransform ?? item.transform as RectTransform, picture?.sprite);
    }

    public static ContentIntroducer Introducer(GameObject screen, uint id)
    {
        var introducer = screen.AddComponent<ContentIntroducer>();
        introducer.ContentID = id;
        introducer.guideTemplate = ContentGuideBuilder.Template;
        introducer.delay = 1f;
        var audio = screen.AddComponent<Mivo.Engine.Media.AudioSource>();
        audio.playOnAwake = false;
        introducer.audio = audio;
        introducer.audioClip = Resources.Load<Mivo.Engine.Media.AudioClip>("Sounds/Mivo/Effect_Guide");
        return introducer;
    }
}
