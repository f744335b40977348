/*
 * Checks how typed server text becomes a list of nodes, and how the chosen server survives in the
 * settings file. The parsing cases need only ServerList; the settings case writes real files in a
 * temporary folder that belongs to the test instance and is deleted with it.
 */
namespace Gridfire.Game.Tests.Network;

using Gridfire.Game.Network;
using Gridfire.Game.Settings;

public sealed class ServerListTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gridfire-servers-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A node without a port gets 47616, and a bare IPv6 address gains brackets when shown. One bad
    /// entry refuses the whole text, as the trailing comma does.
    /// </summary>
    [Theory]
    [InlineData("play.example.org", "play.example.org:47616")]
    [InlineData(" a.example.org:5000 , 203.0.113.9 ", "a.example.org:5000|203.0.113.9:47616")]
    [InlineData("[2001:db8::5]:6000,2001:db8::6", "[2001:db8::5]:6000|[2001:db8::6]:47616")]
    [InlineData("", null)]
    [InlineData("a.example.org,", null)]
    [InlineData("a b", null)]
    [InlineData("a.example.org:70000", null)]
    [InlineData("$(reboot)", null)]
    public void A_server_list_is_read_as_typed_and_anything_else_is_refused(string text, string? nodes)
    {
        Assert.Equal(nodes != null, ServerList.TryParse(text, out var list));
        // A refused text must still give a list whose Nodes can be read, and it must be empty.
        Assert.Equal(nodes ?? "", string.Join('|', list.Nodes.Select(ServerList.Show)));
    }

    [Fact]
    public void Thirty_two_nodes_are_more_than_the_codes_can_name()
    {
        Assert.True(ServerList.TryParse(string.Join(',', Enumerable.Range(0, 31).Select(i => $"n{i}.example.org")), out _));
        Assert.False(ServerList.TryParse(string.Join(',', Enumerable.Range(0, 32).Select(i => $"n{i}.example.org")), out _));
    }

    [Fact]
    public void The_server_is_kept_in_the_settings_file_and_an_unusable_one_falls_back_by_name()
    {
        var warnings = new List<string>();
        var file = new SettingsFile(_folder, warnings.Add);
        file.Load().Server = "play.example.org:5000";
        file.Flush();
        // A second SettingsFile on the same folder has to read the value from disk, which shows
        // that Flush wrote it.
        Assert.Equal("play.example.org:5000", new SettingsFile(_folder, warnings.Add).Load().Server);
        Assert.Empty(warnings);

        File.WriteAllText(Path.Combine(_folder, SettingsFile.FileName), """{ "Server": "not a server" }""");
        Assert.Equal("", new SettingsFile(_folder, warnings.Add).Load().Server);
        Assert.Contains("Server", Assert.Single(warnings), StringComparison.Ordinal);
    }
}
