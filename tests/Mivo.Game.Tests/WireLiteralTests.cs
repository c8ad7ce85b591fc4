using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Mivo.Testing;

namespace Mivo.Game.Tests;

/// <summary>
/// The wire is written once, in Mivo.Contract: outside it, the game's and the server's source name no op or result code
/// by a number where a row is written or told apart, and no api or field by a string where a request is built or a row
/// is written or read.
/// </summary>
public class WireLiteralTests
{
    /// <summary>The sites, each found in a file's syntax: what the site is, and the literal standing there.</summary>
    internal static IEnumerable<string> Offences(string path, string source)
    {
        var root = CSharpSyntaxTree.ParseText(source, CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Latest)).GetRoot();
        foreach (var node in root.DescendantNodes())
        {
            switch (node)
            {
                case InvocationExpressionSyntax call:
                    foreach (var offence in InCall(call)) yield return At(path, node, offence);
                    break;
                // a row written on the server: row["cat"] = ...
                case AssignmentExpressionSyntax { Left: ElementAccessExpressionSyntax { ArgumentList.Arguments: [{ Expression: var key }] } } when IsText(key):
                    yield return At(path, node, $"a row's field {key} written");
                    break;
                // a row's op or result told apart: case 101:, op is 1 or 6, rs switch { 2 => ... }, rs == 0, { Rs: 0 }
                case SwitchStatementSyntax { Expression: var on } sw when Coded(on) is { } kind:
                    foreach (var label in sw.Sections.SelectMany(s => s.Labels).OfType<CaseSwitchLabelSyntax>().Where(l => IsNumber(l.Value)))
                        yield return At(path, label, $"case {label.Value} on {kind}");
                    break;
                case SwitchExpressionSyntax { GoverningExpression: var on } sw when Coded(on) is { } kind:
                    foreach (var number in sw.Arms.SelectMany(a => Numbers(a.Pattern)))
                        yield return At(path, number, $"{kind} {number} in a switch");
                    break;
                case IsPatternExpressionSyntax { Expression: var on } pattern when Coded(on) is { } kind:
                    foreach (var number in Numbers(pattern.Pattern))
                        yield return At(path, number, $"{kind} {number} in a pattern");
                    break;
                case SubpatternSyntax { ExpressionColon.Expression: var member, Pattern: var sub } when Coded(member) is { } kind:
                    foreach (var number in Numbers(sub))
                        yield return At(path, number, $"{kind} {number} in a property pattern");
                    break;
                case BinaryExpressionSyntax { RawKind: (int)SyntaxKind.EqualsExpression or (int)SyntaxKind.NotEqualsExpression } compare
                    when (Coded(compare.Left) ?? Coded(compare.Right)) is { } kind && (IsNumber(compare.Right) || IsNumber(compare.Left)):
                    yield return At(path, compare, $"{kind} compared: {compare}");
                    break;
            }
        }
    }

    private static IEnumerable<string> InCall(InvocationExpressionSyntax call)
    {
        var args = call.ArgumentList.Arguments.Select(a => a.Expression).ToList();
        var name = call.Expression switch
        {
            MemberAccessExpressionSyntax m => m.Name.Identifier.Text,
            IdentifierNameSyntax i => i.Identifier.Text,
            GenericNameSyntax g => g.Identifier.Text,
            _ => "",
        };
        var target = call.Expression is MemberAccessExpressionSyntax { Expression: var t } ? t.ToString() : "";
        switch (name)
        {
            // a request: ApiCall.Of("cat", 1), new forms' fields, the server's form reads
            case "Of" when target.EndsWith("ApiCall", StringComparison.Ordinal):
                foreach (var a in args.Where(a => IsText(a) || IsNumber(a))) yield return $"ApiCall.Of with {a}";
                break;
            case "With" or "AddField" when args.Count >= 1 && IsText(args[0]):
                yield return $"{name}({args[0]}, ...) on a form";
                break;
            case var read when (read.StartsWith("Required", StringComparison.Ordinal) || read.StartsWith("Optional", StringComparison.Ordinal))
                && target.EndsWith("Form", StringComparison.Ordinal) && args.Count >= 1 && IsText(args[0]):
                yield return $"{target}.{read}({args[0]}, ...)";
                break;
            // a row: the server's AddRow(1, rs), the game's reads of a reply row
            case "AddRow" when args.Take(2).Any(IsNumber):
                yield return $"AddRow({string.Join(", ", args.Take(2))}, ...)";
                break;
            // a row's read names its field second: JsonRead.TryUInt(row, "id", ...); RequireId(name, what) reads a property
            // name already found and takes a description for its error, no field
            case var read when target == "JsonRead" && !JsonReadsWithoutField.Contains(read) && args.Count >= 2 && IsText(args[1]):
                yield return $"JsonRead.{read}(..., {args[1]})";
                break;
            case "ForEachRow" or "HandleApiRows" or "ApiRows" or "Refused" or "Results" when args.Skip(1).Any(IsText):
                yield return $"{name} of an api named by a string";
                break;
        }
    }

    private static readonly HashSet<string> JsonReadsWithoutField = ["RequireId"];

    private static bool IsText(ExpressionSyntax e) => e is LiteralExpressionSyntax { RawKind: (int)SyntaxKind.StringLiteralExpression };

    private static bool IsNumber(ExpressionSyntax e)
        => e is LiteralExpressionSyntax { RawKind: (int)SyntaxKind.NumericLiteralExpression }
            || e is PrefixUnaryExpressionSyntax { Operand: LiteralExpressionSyntax { RawKind: (int)SyntaxKind.NumericLiteralExpression } };

    // what stands for a row's or a request's op (op, r.Op, row.op) or a row's result (rs, answer.Rs): its kind, or null
    private static string? Coded(ExpressionSyntax e) => e switch
    {
        IdentifierNameSyntax { Identifier.Text: var name } => Kind(name),
        MemberAccessExpressionSyntax { Name.Identifier.Text: var name } => Kind(name),
        ParenthesizedExpressionSyntax p => Coded(p.Expression),
        _ => null,
    };

    private static string? Kind(string name) => name switch
    {
        "op" or "Op" => "an op",
        "rs" or "Rs" => "a result code",
        _ => null,
    };

    // the numbers a pattern names (1 or 2, >= 1 and <= 5)
    private static IEnumerable<ExpressionSyntax> Numbers(PatternSyntax pattern)
        => pattern.DescendantNodesAndSelf().SelectMany(n => n switch
        {
            ConstantPatternSyntax c => [c.Expression],
            RelationalPatternSyntax r => [r.Expression],
            _ => Array.Empty<ExpressionSyntax>(),
        }).Where(IsNumber);

    private static string At(string path, SyntaxNode node, string what)
        => $"{path}:{node.GetLocation().GetLineSpan().StartLinePosition.Line + 1}: {what}";

    /// <summary>Every source file of the game and the server, outside the contract, by its path from the repository's root.</summary>
    private static IEnumerable<(string Path, string Text)> WireSides()
        => new[] { "Mivo.Game", "Mivo.Server", "Mivo.App" }.SelectMany(project =>
        {
            var root = Path.Combine(RepoPaths.Root, "src", project);
            return Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
                .Select(p => Path.GetRelativePath(RepoPaths.Root, p).Replace('\\', '/'))
                .Where(p => !p.Contains("/bin/", StringComparison.Ordinal) && !p.Contains("/obj/", StringComparison.Ordinal))
                .Order(StringComparer.Ordinal)
                .Select(p => (p, File.ReadAllText(Path.Combine(RepoPaths.Root, p))));
        });

    [Fact]
    public void Outside_the_contract_no_op_field_or_api_of_the_wire_is_written_as_a_literal()
    {
        var offences = WireSides().SelectMany(f => Offences(f.Path, f.Text)).ToList();
        Assert.True(offences.Count == 0, $"{offences.Count} literals of the wire outside Mivo.Contract:\n" + string.Join("\n", offences));
    }

    [Theory]
    [InlineData("""class A { object F() => ApiCall.Of("cat", 1); }""", 2)]
    [InlineData("""class A { object F() => ApiCall.Of(CatApi.Name, CatApi.OpAction).With("cat", 3); }""", 1)]
    [InlineData("""class A { void F(R r) { r.Form.RequiredLong("cat", 1, 9); r.Reply.AddRow(6, 0); } }""", 2)]
    [InlineData("""class A { void F(System.Text.Json.Nodes.JsonObject row) { row["cat"] = 1; row[CatApi.Field.Cat] = 2; } }""", 1)]
    [InlineData("""class A { bool F(int op) { switch (op) { case 1: return true; case CatApi.OpCamera: return false; } return op is 2 or 3; } }""", 3)]
    [InlineData("""class A { uint F(System.Text.Json.JsonElement row) => JsonRead.RequireUInt(row, "id") + JsonRead.RequireUInt(row, CatApi.Field.Id); }""", 1)]
    [InlineData("""class A { bool F(int count) { switch (count) { case 1: return true; } return count == 2; } }""", 0)]
    [InlineData("""class A { string F(int rs) => rs switch { 1 or 4 => "a", >= 5 and <= 6 => "b", CouponApi.Used => "c", _ => "" }; }""", 4)]
    [InlineData("""class A { bool F(R answer, int rs) => rs == 0 || answer.Rs != CatApi.OK || answer is { Rs: 0 } || rs is CatApi.Full; }""", 2)]
    [InlineData("""class A { void F(R r) { r.Reply.AddRow(CatApi.OpAction, 0); r.Reply.AddRow(CatApi.OpAction, CatApi.OK); } }""", 1)]
    [InlineData("""class A { uint F(System.Text.Json.JsonProperty p) => JsonRead.RequireId(p.Name, "card album") + JsonRead.RequireId("7", "card album"); }""", 0)]
    public void The_check_finds_each_kind_of_literal_and_leaves_the_contract_s_names(string source, int found)
        => Assert.Equal(found, Offences("a.cs", source).Count());
}
