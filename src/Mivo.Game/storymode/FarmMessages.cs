using Mivo.Contract.Wire;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The story mode's fixed Korean texts of the "cat" results (a message for each code from 1 to 13) and of a feature
/// not open yet, and the test a "cat" reply passes before its caller goes on.
/// </summary>
public static class FarmMessages
{
    public const string NotReady = "준비중";

    private static readonly string[] Results =
    [
        "고양이 정보 오류",
        "고양이 행동 정보 오류",
        "고양이가 하기 싫어해요",
        "고양이가 배가 고파요",
        "NOT ON ACTION",
        "NOT MORE ACTION",
        "금전적으로 힘이 듭니다.",
        "NO MORE LEVEL",
        "아이템을 찾을 수 없어요",
        "배가 부릅니다.",
        "음식이 이상합니다.",
        "레벨이 부족해요.",
        "카드가 너무 많아요.",
    ];

    /// <summary>The message of a "cat" result code, or none for 0 and the codes past 13.</summary>
    public static string? Of(int rs) => rs >= 1 && rs <= Results.Length ? Results[rs - 1] : null;

    /// <summary>
    /// Whether a "cat" reply lets its caller go on: false without rows, or at the first "cat" row whose "rs" is not 0,
    /// after showing that code's message (codes past 13 show nothing).
    /// </summary>
    public static bool CheckErrorResponse(string body, Action<string> show)
    {
        var reply = Reply.Of(body);
        if (!reply.HasRows) return false;
        foreach (var rs in reply.Results(CatApi.Name))
        {
            if (rs == WireRow.OK) continue;
            if (Of(rs) is { } message) show(message);
            return false;
        }
        return true;
    }
}
