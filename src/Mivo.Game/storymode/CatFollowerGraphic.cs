/*
 * Keeps a cat's two buttons on its skeleton and decides when the action button may show. Init
 * binds the badge to a cat and must come before SetTarget, which picks the bone and the action and
 * hides the badge when it has no skeleton to follow. The action button needs an action with an
 * icon, no running cooldown and no eating bar. SetTarget, Update and the end of the eating bar
 * each test this, so the button returns when the last obstacle goes. Presses are passed to the
 * WorldCatManager or open the feeding tab.
 */
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>
/// A story cat's badge: it follows the cat's "cat" bone with its select button (the cat info panel) and its action
/// button, whose icon shows the action the cat is up for in its movement; the action button stays hidden for 10 s after
/// use; a bar counts down while the cat eats.
/// </summary>
public sealed class CatFollowerGraphic : Behaviour
{
    public const float DisableSeconds = 10f;

    public BoneFollowerGraphic? follower;
    public Button? catSelectButton;
    public Button? InteractionButton;
    public Image? InteractionIcon;
    public Sprite?[] InteractionSprite = [];
    public GameObject? ProgressBarPanel;
    public Image? ProgressBar;
    public WorldCatManager? catManager;
    public CatSkeletonGraphic? curCatSkeleton;
    public cat_action_def? curAction;
    public float disableInteractionTime;

    /// <summary>The fullness of the cat's record; 0 sends the action to the feeding tab.</summary>
    private uint Fullness => curCatSkeleton?.curCatData?.GetUserCatInfo()?.Getfullness() ?? 0;

    protected override void Awake()
    {
        catSelectButton?.onClick.AddListener(OnSelectCat);
        InteractionButton?.onClick.AddListener(OnSelectAction);
    }

    /// <summary>
    /// Drops the previous action and ends the eating state by hiding the bar, but keeps a cooldown
    /// that is still running.
    /// </summary>
    public void Init(CatSkeletonGraphic target, WorldCatManager controller)
    {
        catManager = controller;
        curCatSkeleton = target;
        curAction = null;
        ProgressBarPanel?.SetActive(false);
    }

    public void SetTarget(string bone, cat_action_def? interactionData)
    {
        var found = follower != null && curCatSkeleton?.graphic != null && follower.SetBone(curCatSkeleton.graphic, bone);
        gameObject.SetActive(found);
        // Hidden and cleared first, so a missing or disabled action leaves nothing for Update to
        // bring back.
        InteractionButton?.gameObject.SetActive(false);
        curAction = null;
        if (interactionData == null || !interactionData.IsEnabled()) return;
        curAction = interactionData;
        var type = (int)interactionData.GetActionType();
        // An action type beyond the icons gives null, which keeps the button hidden: with three
        // sprites, types 0 to 2 have an icon and type 3 has none.
        var sprite = type >= 0 && type < InteractionSprite.Length ? InteractionSprite[type] : null;
        if (InteractionIcon != null) InteractionIcon.sprite = sprite;
        InteractionButton?.gameObject.SetActive(sprite != null && disableInteractionTime <= 0f && !Eating);
    }

    /// <summary>
    /// The bar's own visibility is the eating flag, so whoever shows or hides the panel also
    /// changes when the action button may appear.
    /// </summary>
    private bool Eating => ProgressBarPanel != null && ProgressBarPanel.activeSelf;

    protected override void Update()
    {
        // A cooldown of 10 falls by the frame time until it passes below 0, is set back to 0 and
        // lets the button show. At rest on 0 the same steps repeat in each frame with time
        // passing, while a negative value set from elsewhere stops them.
        if (disableInteractionTime < 0f) return;
        disableInteractionTime -= Time.deltaTime;
        if (disableInteractionTime >= 0f) return;
        disableInteractionTime = 0f;
        if (curAction != null && !Eating && InteractionIcon?.sprite != null) InteractionButton?.gameObject.SetActive(true);
    }

    public void ShowFeedProgressBar(float time)
    {
        InteractionButton?.gameObject.SetActive(false);
        if (catSelectButton != null) catSelectButton.interactable = false;
        ProgressBarPanel?.SetActive(true);
        if (ProgressBar == null) return;
        ProgressBar.fillAmount = 1f;
        ProgressBar.DOFillAmount(0f, time).SetEase(Ease.Linear).OnComplete(() =>
        {
            // The panel is hidden before the button is tested, so the eating state is over by
            // then. If the cooldown outlasts the meal, the button stays hidden here and Update
            // shows it later.
            if (catSelectButton != null) catSelectButton.interactable = true;
            ProgressBarPanel?.SetActive(false);
            if (curAction != null && disableInteractionTime <= 0f && InteractionIcon?.sprite != null) InteractionButton?.gameObject.SetActive(true);
        });
    }

    public void OnSelectCat()
    {
        if (curCatSkeleton != null) catManager?.OnSelectCat(curCatSkeleton);
    }

    public void OnSelectAction()
    {
        // A cat with no fullness, or with no user record, is sent to be fed instead; the cooldown
        // does not start, so the button remains for another try.
        if (curAction != null && Fullness == 0)
        {
            if (curCatSkeleton != null) catManager?.FarmCanvas?.CatInfoUI?.OnUIOpen(curCatSkeleton, CAT_SUB_UI.CAT_FEEDING);
            return;
        }
        if (curCatSkeleton != null) catManager?.OnSelectAction(curCatSkeleton);
        // Hidden after the manager's call, so a SetTarget made during that call cannot leave the
        // button showing.
        InteractionButton?.gameObject.SetActive(false);
        disableInteractionTime = DisableSeconds;
    }

    public cat_action_def? GetActionData() => curAction;
}
