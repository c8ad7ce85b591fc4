
/*
 * Takes the launcher's web view calls without loading a page: scripts, margins, visibility and the
 * number of starts go into public fields for a test to read. Page feeds a message the other way,
 * through the base class's OnJSCallback.
 */
namespace Mivo.Game.Tests.shell.account;

/// <summary>A web view that only records what the launcher does with it.</summary>
internal sealed class RecordingWebview(PendrelLauncher owner) : PendrelWebview(owner)
{
    public readonly List<string> Scripts = new();
    public bool Visible;
    public (int Left, int Top, int Right, int Bottom) Margins;
    public int Initialized;

    /// <summary>
    /// Succeeds at once and leaves the view visible with zero margins, so a test that expects it
    /// hidden must hide it first.
    /// </summary>
    public override bool InitializeWebview(string pid, Pendrel_Option option)
    {
        Initialized++;
        OnFullScreen();
        return true;
    }

    public override void SetMargins(int left, int top, int right, int bottom) => Margins = (left, top, right, bottom);
    public override void OnFullScreen()
    {
        SetVisibility(true);
        SetMargins(0, 0, 0, 0);
    }

    public override void SetVisibility(bool visible) => Visible = visible;
    public override bool GetVisibility() => Visible;
    public override void EvaluateJS(string script) => Scripts.Add(script);

    /// <summary>A message as the page would send it.</summary>
    public void Page(string key, string value = "") => OnJSCallback(new MessageJson { key = key, value = value });
}
