using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>One icon of a folding menu: its object (moved by its anchored position), its background and its image.</summary>
public sealed class MainMenuIconObject
{
    public GameObject? IconObject;
    public Image? IconBgImage;
    public Image? IconImage;

    public RectTransform? Rect => IconObject?.transform as RectTransform;
}
