using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// The rows of an outing's step, whichever api drives it: the answer row of the call's op with its "rs", "exp" (the
/// time the next step is due) when one is waited for, "rew" ("gold", "exp") when a step was paid; the gain's rows; and
/// the outing's progress row (op 101) with "state" and, for a clip to show, its event id in the api's own field.
/// </summary>
internal static class OutingRows
{
    public const int ProgressOp = 101;

    public static JsonObject Write(ApiRequest r, int op, int rs, OutingStep step, string clipField)
    {
        var answer = r.Reply.AddRow(op, rs);
        if (step.Due > 0) answer[WalkApi.Field.Exp] = step.Due;
        if (step.Paid is { } paid)
        {
            answer[WireReward.Rew] = new JsonObject { [WireReward.Gold] = paid.Gold, [WireReward.Exp] = paid.Exp };
            foreach (var pushed in PushedRows.Gain(r.Player, paid.Gain)) r.Reply.Push(pushed);
        }
        if (step.Refused == OutingRefusal.None && step.State != 0) Progress(r, step.State, step.State == OutingService.StateEnd ? 0 : step.Clip, clipField);
        return answer;
    }

    /// <summary>The outing's progress row: <paramref name="state"/> and, when not 0, the clip to show.</summary>
    public static JsonObject Progress(ApiRequest r, int state, long clip, string clipField)
    {
        var row = ApiReply.Row(r.Reply.Uri!, ProgressOp, WireRow.OK);
        row[WalkApi.Field.State] = state;
        if (clip != 0) row[clipField] = clip;
        return r.Reply.Push(row);
    }
}
