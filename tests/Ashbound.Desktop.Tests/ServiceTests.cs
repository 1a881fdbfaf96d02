/*
 * Runs the desktop host's file-backed services against real files: the game's data folder, the
 * locally kept player identity and the layered settings. Each test works in a temporary folder of
 * its own, disposed when the test ends. The sign-in tests build `LocalSignIn` more than once on
 * the same folder, which stands for the game being started again, and on a different folder for a
 * different player. An empty `World` gives them the log and the frame loop that the sign-in
 * reports through.
 */
using System.Text.RegularExpressions;
using Ashbound.Desktop.Services;
using Ashbound.Runtime;

namespace Ashbound.Desktop.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because the
/// settings test changes environment variables of the whole process.
/// </summary>
[Collection("World")]
public sealed class ServiceTests
{
    [Fact]
    public void The_data_folder_reads_its_own_files_and_nothing_outside_it()
    {
        using var temp = new TempFolder();
        // Lies in the parent of the data folder, so "../secret.txt" names a file that exists: a
        // null below means the read was refused, not that nothing was there.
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
        // Starts in a real subfolder and then climbs two levels, data/sub to data to its parent,
        // so a check of only the first part of the path would miss it.
        Assert.Null(data.Read("/sub/../../secret.txt"));
        // `Path.Combine` drops its first part when the second is rooted, so an absolute path must
        // be caught both as it stands and behind an extra slash.
        Assert.Null(data.Read("/" + temp["secret.txt"]));
        Assert.Null(data.Read(temp["secret.txt"]));
        // Names the folder itself, which must give null like a missing file and not throw.
        Assert.Null(data.Read("/"));
    }

    [Fact]
    public void The_data_folder_reads_no_file_above_1_MiB()
    {
        using var temp = new TempFolder();
        var data = new PersistentDataFolder(temp["data"]);
        // The limit is inclusive: exactly `MaxFileBytes` is still read whole, one byte more gives
        // null.
        File.WriteAllBytes(Path.Combine(data.Folder, "limit.bin"), new byte[PersistentDataFolder.MaxFileBytes]);
        File.WriteAllBytes(Path.Combine(data.Folder, "over.bin"), new byte[PersistentDataFolder.MaxFileBytes + 1]);
        Assert.Equal(PersistentDataFolder.MaxFileBytes, data.Read("limit.bin")!.Length);
        Assert.Null(data.Read("over.bin"));
    }

    /// <summary>
    /// The form of a newly made id, 17 characters in all. A kept id need not have it: "PABC" below
    /// is accepted.
    /// </summary>
    private static readonly Regex NewId = new("^P[0-9A-F]{16}$");

    /// <summary>
    /// Each row gives the file's content, the id that must survive (null: a new one is made), the
    /// name expected (null: that of a fresh player) and whether the file is replaced. An empty name
    /// alone falls back to "Player" without a rewrite, while JSON cut off after the id still yields
    /// that id but is replaced.
    /// </summary>
    [Theory]
    // A usable id is kept, whatever else is wrong with the file.
    [InlineData("""{"PlayerId":"PABC","DisplayName":""}""", "PABC", "Player", false)]
    [InlineData("""{"PlayerId":"PABC","DisplayName":"Ann","Extra":[1,{"a":2}]}""", "PABC", "Ann", false)]
    [InlineData("{\"PlayerId\":\"PABC\",\"DisplayName\":\"Ann\"", "PABC", "Ann", true)]
    [InlineData("""{"PlayerId":"PABC","Displ""", "PABC", "Player", true)]
    [InlineData("""{"PlayerId":"PABC"}} trailing""", "PABC", "Player", true)]
    // An id the server refuses, or the game's offline stand-in, is replaced; the name stays.
    [InlineData("""{"PlayerId":"has space/..","DisplayName":"Ann"}""", null, "Ann", true)]
    [InlineData("""{"PlayerId":"1000","DisplayName":"Ann"}""", null, "Ann", true)]
    [InlineData("""{"PlayerId":"...","DisplayName":"Ann"}""", null, "Ann", true)]
    [InlineData("""{"PlayerId":"xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx","DisplayName":"Ann"}""", null, "Ann", true)]
    [InlineData("""{"PlayerId":5,"DisplayName":"Ann"}""", null, "Ann", true)]
    [InlineData("[]", null, null, true)]
    [InlineData("not json", null, null, true)]
    [InlineData("", null, null, true)]
    public void A_damaged_player_file_keeps_any_usable_id_and_is_set_aside_before_it_is_replaced(
        string content, string? keptId, string? name, bool replaced)
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp["d"]);
        var file = Path.Combine(temp["d"], LocalSignIn.FileName);
        File.WriteAllText(file, content);
        var world = new World(new SceneCatalog());

        var signIn = new LocalSignIn(world, temp["d"]);

        if (keptId is null)
        {
            Assert.Matches(NewId, signIn.UserId);
        }
        else
        {
            Assert.Equal(keptId, signIn.UserId);
        }
        // The fresh player's name is taken from a sign-in in an unused folder, so the test does
        // not fix its text.
        Assert.Equal(name ?? new LocalSignIn(world, temp["other"]).UserName, signIn.UserName);
        var setAside = Directory.GetFiles(temp["d"], LocalSignIn.SetAsidePrefix + "*");
        if (replaced)
        {
            // `Assert.Single` fails on no copy as well as on two, so the damaged content must be
            // kept exactly once and unchanged.
            Assert.Equal(content, File.ReadAllText(Assert.Single(setAside)));
            Assert.Equal(setAside[0], signIn.SetAsideCopy);
        }
        else
        {
            // An intact file is left as it was, unknown fields such as "Extra" included.
            Assert.Equal(content, File.ReadAllText(file));
            Assert.Empty(setAside);
            Assert.Null(signIn.SetAsideCopy);
        }
        // Only a file whose id is lost starts a new player.
        Assert.Equal(keptId is null, signIn.StartedAnew);
        // Next time the same player comes back.
        var again = new LocalSignIn(world, temp["d"]);
        // Where the id was lost, this holds only if the new one reached the disk, since ids differ
        // from folder to folder.
        Assert.Equal((signIn.UserId, signIn.UserName), (again.UserId, again.UserName));
    }

    [Fact]
    public void A_player_file_that_cannot_be_written_leaves_the_id_in_memory_and_says_so()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp["file"], "");
        var log = new List<string>();
        var world = new World(new SceneCatalog()) { LogSink = log.Add };
        // A data folder below a plain file can never be made, not even by an administrator.
        var folder = Path.Combine(temp["file"], "data");

        var signIn = new LocalSignIn(world, folder);
        var data = new PersistentDataFolder(folder);

        Assert.Matches(NewId, signIn.UserId);
        // The log line names the player by the last four characters of the id only; the next
        // assert makes sure the full id is in no line.
        Assert.Contains(log, l => l.StartsWith("player.json could not be saved", StringComparison.Ordinal) && l.Contains(signIn.UserId[^4..], StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains(signIn.UserId, StringComparison.Ordinal));
        Assert.Null(data.Read(LocalSignIn.FileName));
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

        // Null means not called back yet, which keeps that apart from a sign-in that failed.
        bool? signedIn = null;
        first.Authenticate(ok => signedIn = ok);
        Assert.Null(signedIn);
        // A frame of zero steps is enough to deliver the answer, so it does not wait for the game
        // to advance.
        world.Frame(0);
        Assert.True(signedIn);
    }

    [Fact]
    public void Settings_come_from_the_file_then_the_environment_then_the_command_line()
    {
        using var temp = new TempFolder();
        // Each key tests one layer: `Scene` is set only here, `LinkSupport` also in the
        // environment, `LinkSocial` in all three places, and `LinkCommunity` in none, which leaves
        // its default.
        File.WriteAllText(temp["appsettings.json"], """
            { "Scene": "Lobby", "Frames": 7,
              "Game": { "ServerAddress": "http://example.test:1234", "LinkSupport": "file", "LinkSocial": "file" } }
            """);
        // The double underscore stands for the colon between sections, so this is
        // `Game:LinkSupport` behind the prefix.
        const string variable = "ASHBOUND_Game__LinkSupport";
        Environment.SetEnvironmentVariable(variable, "environment");
        Environment.SetEnvironmentVariable("ASHBOUND_Game__LinkSocial", "environment");
        try
        {
            var settings = HostSettings.Load(["--dev", "--frames", "12", "--Game:LinkSocial=command"], temp.Path);

            Assert.Equal("Lobby", settings.Scene);
            Assert.Equal(12, settings.Frames);
            Assert.True(settings.Dev);
            // The address comes back with a closing slash that the file does not have.
            Assert.Equal("http://example.test:1234/", settings.Game.ServerAddress);
            Assert.Equal("environment", settings.Game.LinkSupport);
            Assert.Equal("command", settings.Game.LinkSocial);
            Assert.Equal("https://example.com/community", settings.Game.LinkCommunity);
        }
        finally
        {
            // Null removes the variable. In the `finally`, this happens after a failed assert too,
            // so later tests do not inherit it.
            Environment.SetEnvironmentVariable(variable, null);
            Environment.SetEnvironmentVariable("ASHBOUND_Game__LinkSocial", null);
        }
    }
}
