using Mivo.Contract.Wire;

namespace Mivo.Game.Tests.core.net;

/// <summary>
/// The contract's apis against the game's row readers: every row op an api's reply may carry is read by a registered
/// reader or named as ignored with its reason, and every reader reads a row op the contract declares as read.
/// </summary>
public class WireContractTests
{
    public static TheoryData<string> Apis => [.. WireContract.Apis.Select(a => a.Name)];

    private static WireApi Api(string name) => WireContract.Apis.Single(a => a.Name == name);

    [Theory]
    [MemberData(nameof(Apis))]
    public void Every_row_op_of_an_api_has_a_reader_or_is_ignored_for_a_reason(string name)
    {
        var unread = Api(name).RowOps
            .Where(r => r.Ignored ? string.IsNullOrWhiteSpace(r.IgnoredBecause) || RowReaders.ReaderOf(r.Uri, r.Op) != null : RowReaders.ReaderOf(r.Uri, r.Op) == null)
            .Select(r => $"{r.Uri} {r.Op}" + (r.Ignored ? " is ignored without a reason, or has a reader after all" : " has no reader"));
        Assert.Empty(unread);
    }

    [Theory]
    [MemberData(nameof(Apis))]
    public void An_api_declares_its_own_rows_once_and_posts_ops_it_answers(string name)
    {
        var api = Api(name);
        Assert.All(api.RowOps, r => Assert.Equal(name, r.Uri));
        Assert.Equal(api.RowOps.Count, api.RowOps.Select(r => r.Op).Distinct().Count());
        // each posted op is answered by a row of its own op, but for those the server answers with the envelope alone
        var unanswered = api.Unanswered ?? [];
        Assert.All(unanswered, op => Assert.Contains(op, api.RequestOps));
        Assert.All(unanswered, op => Assert.DoesNotContain(api.RowOps, r => r.Op == op));
        Assert.All(api.RequestOps.Except(unanswered), op => Assert.Contains(api.RowOps, r => r.Op == op && !r.Ignored));
    }

    [Fact]
    public void Every_reader_reads_a_row_op_the_contract_declares_read()
    {
        var declared = WireContract.Apis.SelectMany(a => a.RowOps).Where(r => !r.Ignored).Select(r => (r.Uri, r.Op)).ToHashSet();
        Assert.DoesNotContain(RowReaders.Ops, o => !declared.Contains(o));
    }

    [Fact]
    public void The_contract_declares_each_api_once()
        => Assert.Equal(WireContract.Apis.Count, WireContract.Apis.Select(a => a.Name).Distinct().Count());
}
