using System.Globalization;
using Mivo.Contract;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// The text table of the current language: every text the player reads is looked up here by key.
/// Language codes are the platform's system-language numbers (Korean 23, English 10, Japanese 22,
/// Indonesian 20).
/// </summary>
public sealed class LocalizeData
{
    public const int LANG_ENGLISH = LanguageCode.English;
    public const int LANG_INDONESIAN = LanguageCode.Indonesian;
    public const int LANG_JAPANESE = LanguageCode.Japanese;
    public const int LANG_KOREAN = LanguageCode.Korean;

    private static LocalizeData? _instance { get => GameContext.Current.Peek<LocalizeData>(); set => GameContext.Current.Set(value); }

    public static LocalizeData instance => _instance ??= new LocalizeData();

    internal static void Reset() => _instance = null;

    public Dictionary<string, string> LocalizeText = new();
    public int curLanguage = LANG_ENGLISH;
    public string DATA_PATH = "Data/string";
    public string DownloadData = "";
    public bool isLoadDone;

    public static string GetText(string key) => _instance != null && _instance.LocalizeText.TryGetValue(key, out var t) ? t : "";

    public static bool HasText(string key) => _instance != null && _instance.LocalizeText.ContainsKey(key);

    public static bool isDataLoaded() => _instance is { isLoadDone: true };

    public int CurLanguage() => curLanguage;

    /// <summary>
    /// Raised once a table is read in (a language picked, or the downloaded table in): texts that a screen wrote from the
    /// table themselves, not through a <see cref="TextLocalize"/>, write themselves again.
    /// </summary>
    public event Action? Loaded;

    public void SetLanguage(int lang)
    {
        isLoadDone = false;
        curLanguage = lang;
        LoadData();
    }

    public void SetDownloadData(string text, int lang)
    {
        DownloadData = text ?? "";
        isLoadDone = false;
        curLanguage = lang;
        LoadData();
    }

    /// <summary>The culture numbers are written in: that of the game's language setting, not the machine's.</summary>
    public static CultureInfo Culture => CultureInfo.GetCultureInfo(instance.curLanguage switch
    {
        LANG_INDONESIAN => "id-ID",
        LANG_JAPANESE => "ja-JP",
        LANG_KOREAN => "ko-KR",
        _ => "en-US",
    });

    public static string ColumnOf(int lang) => lang switch
    {
        LANG_INDONESIAN => "id",
        LANG_JAPANESE => "ja",
        LANG_KOREAN => "ko",
        _ => "en",
    };

    public void LoadData()
    {
        ClearPreLoadData();
        LocalizeText = new Dictionary<string, string>();
        var column = ColumnOf(curLanguage);
        List<Dictionary<string, string>> rows;
        if (DownloadData.Length > 0) rows = CSVReader.ReadData(DownloadData, '\t');
        else if (DATA_PATH.Length > 0 && Resources.Load<TextAsset>(DATA_PATH) is { } asset) rows = CSVReader.ReadData(asset.text, '\t');
        else return; // nothing to read: labels keep retrying
        foreach (var row in rows)
        {
            // a row shorter than the header lacks the cells read here
            if (!row.TryGetValue("key", out var key) || !row.TryGetValue(column, out var text)
                || (text.Length == 0 && !row.TryGetValue("en", out text)))
            {
                Log.Error("key : " + (row.TryGetValue("key", out var k) ? k : ""));
                continue;
            }
            text = text.Replace("\\n", "\n");
            if (key.Length == 0 || text.Length == 0) continue;
            if (!LocalizeText.TryAdd(key, text)) Log.Error("key : " + key);
        }
        isLoadDone = true;
        Loaded?.Invoke();
    }

    /// <summary>Tells the tables that keep localised texts in their rows to drop them, so they are read again in the new language.</summary>
    public void ClearPreLoadData()
    {
        foreach (var table in TableRegistry.Definitions) table.ClearTexts?.Invoke();
    }
}
