using System.Globalization;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The SDK's web view as the launcher sees it, and the page protocol: the start address, and the
/// messages of the page ({"key", "value"}) turned into calls of the launcher.
/// </summary>
public abstract class PendrelWebview
{
    protected readonly PendrelLauncher _owner;

    protected PendrelWebview(PendrelLauncher owner) => _owner = owner;

    public abstract bool InitializeWebview(string pid, Pendrel_Option option);
    public abstract void SetMargins(int left, int top, int right, int bottom);
    public abstract void OnFullScreen();
    public abstract void SetVisibility(bool visible);
    public abstract bool GetVisibility();
    public abstract void EvaluateJS(string script);

    /// <summary>
    /// The page's start address. Every value is escaped: an account token or number holding "&amp;" or
    /// "#" must not add keys to the query or cut it short.
    /// </summary>
    public static string PageAddress(string pid, Pendrel_Option option)
    {
        var opt = (option & ~Pendrel_Option.BROWSER_TYPE_SUFFIX) | Pendrel_Option.BROWSER_TYPE_PREFIX;
        var ort = (option & Pendrel_Option.ORIENTATION_MODE) != 0 ? 1 : 0;
        return NetworkManager.PENDREL_URL + "/index?" + string.Join("&",
            Pair("pid", pid),
            Pair("tok", PendrelLauncher.GetAccountToken()),
            Pair("ano", PendrelLauncher.GetAccountNo()),
            Pair("plf", "2"),
            Pair("opt", Decimal((int)opt)),
            Pair("language", Decimal(GameLanguage.PageCode())),
            Pair("browser", "1"),
            Pair("ort", Decimal(ort)),
            Pair("ver", GameDataManager.Instance.GetVersion()));
    }

    private static string Pair(string key, string value) => key + "=" + Uri.EscapeDataString(value);

    private static string Decimal(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>A message as the page sends it: the text of a JSON object with string members "key" and "value".</summary>
    public void OnJSCallback_(string text)
    {
        MessageJson message;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("[PENDREL] a page message that is not an object is dropped.");
                return;
            }
            message = new MessageJson { key = Member(doc.RootElement, "key"), value = Member(doc.RootElement, "value") };
        }
        catch (JsonException)
        {
            Log.Warning("[PENDREL] a page message that is not JSON is dropped.");
            return;
        }
        OnJSCallback(message);
    }

    private static string Member(JsonElement obj, string name)
        => obj.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";

    /// <summary>Acts on one page message.</summary>
    public void OnJSCallback(MessageJson message)
    {
        Log.Info("On Pendrel Command : " + message.key);
        var value = message.value;
        switch (message.key)
        {
            case "state": PendrelLauncher.SetPendrelState(value); break;
            case "tok": _owner.SetAccountToken(value); break;
            case "ano": _owner.SetAccountNo(value); break;
            case "nic": _owner.SetAccountNickName(value); break;
            case "links": _owner.OnLinks(value); break;
            case "cid": _owner.GoogleClientId = value; break;
            case "jwt": _owner.OnJWT(value); break;
            case "oAuth": _owner.OnReqOAuth(value); break;
            case "auth": _owner.OnAuthCommand(value); break;
            case "logout": PendrelLauncher.OnLogoutCall(); break;
            case "hide": PendrelLauncher.OnHideScreen(); break;
            case "server": _owner.OnServerEvent(value); break;
            case "command": _owner.OnPendrelCommand(value); break;
            case "toast": _owner.ShowToast(value); break;
            case "url": _owner.OnURLOpen(value); break;
            case "cs": PendrelLauncher.OpenCustomerSupportPage(); break;
            case "screenshot": PendrelLauncher.ClickScreenShot(); break;
            case "Termsofuse":
            case "NickSetBox":
                if (!GetVisibility()) SetVisibility(true);
                break;
        }
    }

    /// <summary>The page could not be loaded.</summary>
    public void OnError() => _owner.OnNetworkErrorCallback();
}
