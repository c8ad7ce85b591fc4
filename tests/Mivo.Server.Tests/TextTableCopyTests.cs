namespace Mivo.Server.Tests;

public class TextTableCopyTests
{
    /// <summary>The game starts with its built-in copy until it downloads the server's: both must hold the same texts.</summary>
    [Fact]
    public void The_games_built_in_text_table_equals_the_servers()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Mivo.slnx"))) root = Path.GetDirectoryName(root)!;
        var game = File.ReadAllLines(Path.Combine(root, "assets", "Data", "string"));
        var server = File.ReadAllLines(Path.Combine(root, "src", "Mivo.Server", "Content", "string.tsv"));
        Assert.Equal(server.Order(StringComparer.Ordinal), game.Order(StringComparer.Ordinal));
    }
}
