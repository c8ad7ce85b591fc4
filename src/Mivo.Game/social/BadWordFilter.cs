using System.Text;

namespace Mivo.Game.Social;

/// <summary>
/// The chat's filter of rude words, of our own word list in the game's four languages: every occurrence, in any case,
/// becomes as many '*' as it has characters. Nothing else of the text changes.
/// </summary>
public static class BadWordFilter
{
    public const char Mask = '*';

    /// <summary>The words, longest first so a longer word is masked whole before a shorter one inside it.</summary>
    public static readonly IReadOnlyList<string> Words = new[]
    {
        // English
        "fuck", "shit", "bitch", "bastard", "asshole", "dick", "cunt", "idiot", "stupid", "moron", "loser", "damn",
        // Korean
        "씨발", "시발", "병신", "개새끼", "새끼", "지랄", "미친놈", "꺼져", "닥쳐",
        // Japanese
        "ばか", "バカ", "馬鹿", "あほ", "アホ", "くそ", "クソ", "死ね", "うざい",
        // Indonesian
        "anjing", "bangsat", "bodoh", "goblok", "tolol", "kampret", "brengsek",
    }.OrderByDescending(w => w.Length).ToArray();

    public static string ReplaceAll(string text)
    {
        if (text.Length == 0) return text;
        var masked = new StringBuilder(text);
        foreach (var word in Words)
        {
            var at = 0;
            while ((at = text.IndexOf(word, at, StringComparison.OrdinalIgnoreCase)) >= 0)
            {
                for (var i = at; i < at + word.Length; i++) masked[i] = Mask;
                at += word.Length;
            }
        }
        return masked.ToString();
    }
}
