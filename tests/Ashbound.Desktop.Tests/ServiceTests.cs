using System.Text.RegularExpressions;
using Ashbound.Desktop.Services;
using Ashbound.Runtime;

namespace Ashbound.Desktop.Tests;

public sealed class ServiceTests
{
    [Fact]
    public void The_data_folder_reads_its_own_files_and_nothing_outside_it()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp["secret.txt"], "outside");
        var data = new PersistentDataFolder(temp["data"]);
        Directory.CreateDirectory(Path.Combine(data.Folder, "sub"));
        File.WriteAllText(Path.Combine(data.Folder, "save.dat"), "inside");
        File.WriteAllText(Path.Combine(data.Folder, "sub", "x.dat"), "deeper");

        Assert.Equal("inside"u8.ToArray(), data.Read("/save.dat"));
        Assert.Equal("inside"u8.ToArray(), data.Read("save.dat"));
        Assert.Equal("deeper"u8.ToArray(), data.Read("/sub/x.dat"));
        Assert.Null(data.Read("/missing.dat"));
        Assert.Null(data.Read("../secret.txt"));
        Assert.Null(data.Read("/sub/../../secret.txt"));
        Assert.Null(data.Read("/" + temp["secret.txt"]));
        Assert.Null(data.Read(temp["secret.txt"]));
        Assert.Null(data.Read("/"));
    }

    [Fact]
    public void The_sign_in_stand_in_keeps_one_player_per_data_folder_and_signs_in_on_the_main_loop()
    {
        using var temp = new TempFolder();
        var world = new World(new SceneCatalog());

        var first = new LocalSignIn(world, temp["a"]);
        var again = new LocalSignIn(world, temp["a"]);
        var other = new LocalSignIn(world, temp["b"]);

        Assert.Matches(new Regex("^P[0-9A-F]{16}$"), first.UserId);
        Assert.Equal(first.UserId, again.UserId);
        Assert.NotEqual(first.UserId, other.UserId);
        Assert.False(string.IsNullOrWhiteSpace(first.UserName));

        bool? signedIn = null;
        first.Authenticate(ok => signedIn = ok);
        Assert.Null(signedIn);
        world.Frame(0);
        Assert.True(signedIn);
    }

    [Fact]
    public void Settings_come_from_the_file_then_the_environment_then_the_command_line()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp["appsettings.json"], """
            { "Scene": "Lobby", "Frames": 7,
              "Game": { "ServerAddress": "http://example.test:1234", "LinkSupport": "file", "LinkSocial": "file" } }
            """);
        const string variable = "ASHBOUND_Game__LinkSupport";
        Environment.SetEnvironmentVariable(variable, "environment");
        Environment.SetEnvironmentVariable("ASHBOUND_Game__LinkSocial", "environment");
        try
        {
            var settings = HostSettings.Load(["--dev", "--frames", "12", "--Game:LinkSocial=command"], temp.Path);

            Assert.Equal("Lobby", settings.Scene);
            Assert.Equal(12, settings.Frames);
            Assert.True(settings.Dev);
            Assert.Equal("http://example.test:1234/", settings.Game.ServerAddress);
            Assert.Equal("environment", settings.Game.LinkSupport);
            Assert.Equal("command", settings.Game.LinkSocial);
            Assert.Equal("https://example.com/community", settings.Game.LinkCommunity);
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, null);
            Environment.SetEnvironmentVariable("ASHBOUND_Game__LinkSocial", null);
        }
    }
}
